using System.CommandLine;
using System.CommandLine.Invocation;
using Rollway.Game.Platform;

namespace Rollway.Desktop.Host;

/// <summary><c>--version</c>: the game's name, version and commit on one line.</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine($"rollway {GameVersion.Full}");
        return 0;
    }
}
