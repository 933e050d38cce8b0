/*
 * Serves note frequencies from a table filled once, when the type is initialised; numbers outside
 * 0–127 get the nearest end's pitch.
 */
namespace Plinkora.Game.Content.Audio;

/// <summary>Equal-tempered pitch of MIDI note numbers (69 = A4 = 440 Hz).</summary>
internal static class Pitch
{
    private static readonly float[] s_hz = BuildTable();

    public static float Hz(int midi) => s_hz[Math.Clamp(midi, 0, 127)];

    private static float[] BuildTable()
    {
        var table = new float[128];
        for (var m = 0; m < table.Length; m++)
        {
            // Twelve notes double the frequency: m = 81 gives 880 Hz.
            table[m] = (float)(440.0 * Math.Pow(2.0, (m - 69) / 12.0));
        }
        return table;
    }
}
