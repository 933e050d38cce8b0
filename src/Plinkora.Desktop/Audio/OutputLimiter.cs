using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plinkora.Desktop.Audio;

/// <summary>
/// Runs a <see cref="SoftLimiter"/> over raylib's summed output, just before it goes to the device. raylib calls
/// the hook with no user data, so the one limiter of the open device is held in a static field: there is only ever
/// one sound device per process.
/// </summary>
internal static unsafe class OutputLimiter
{
    // raylib mixes in 32-bit float, two channels, at the device's rate (48 kHz on the usual servers; 44.1 kHz
    // only lengthens the release a little).
    private const int DeviceChannels = 2;
    private const int AssumedRate = 48000;

    private static SoftLimiter? s_limiter;

    public static void Attach()
    {
        s_limiter = new SoftLimiter(AssumedRate);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        s_limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        s_limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);
    }
}
