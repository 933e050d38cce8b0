/*
 * Passes DesktopApp.Run to LaunchCommand, whose result becomes the process exit code.
 */
using Plinkora.Desktop.Hosting;
using Plinkora.Desktop.Options;

namespace Plinkora.Desktop;

internal static class Program
{
    public static int Main(string[] args) => LaunchCommand.Invoke(args, DesktopApp.Run);
}
