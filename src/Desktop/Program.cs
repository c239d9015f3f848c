/*
 * Hands the command line and GameHost.Run to LaunchCommand, returning its exit code.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Invoke(args, GameHost.Run);
}
