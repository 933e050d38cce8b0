using System.Reflection;
using System.Runtime.InteropServices;

namespace Plinkora.Desktop;

/// <summary>Which build this is: the version set in Directory.Build.props, and whether it runs natively or on the JIT.</summary>
internal static class BuildInfo
{
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>True in the ahead-of-time compiled executable: nothing was ever compiled at run time.</summary>
    /// <remarks>The feature switches can't tell: the JIT build is given the native build's switches so the two behave alike.</remarks>
    public static bool IsNative => System.Runtime.JitInfo.GetCompiledMethodCount() == 0;

    /// <summary>The run's first log line: a bug report that quotes the log names the build it came from.</summary>
    public static string Describe() => $"Plinkora {Version} ({(IsNative ? "native" : "JIT")}, {RuntimeInformation.RuntimeIdentifier})";
}
