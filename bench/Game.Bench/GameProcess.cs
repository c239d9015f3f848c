using System.Diagnostics;

namespace Rollway.Game.Bench;

/// <summary>The built game and this bench's own bare window, started as programs of their own.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan hangLimit = TimeSpan.FromMinutes(20);

    /// <summary>The folder of the game to run: the build copied beside this bench unless another was named.</summary>
    public static string GameFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>
    /// Starts the game in <see cref="GameFolder"/> with <paramref name="args"/>: a release build's single program
    /// when the folder holds one (scripts/release.sh makes those), else the build's assembly through the host.
    /// </summary>
    public static Process StartGame(IEnumerable<string> args, bool quiet)
    {
        var dll = Path.Combine(GameFolder, "rollway.dll");
        var program = Path.Combine(GameFolder, OperatingSystem.IsWindows() ? "rollway.exe" : "rollway");
        return File.Exists(dll) ? Start(dll, args, quiet) : Start(null, program, args, quiet);
    }

    /// <summary>Starts this bench again as the bare window the game's start-up is compared with.</summary>
    public static Process StartBareWindow() =>
        Start(Path.Combine(AppContext.BaseDirectory, "Game.Bench.dll"), [BareWindow.Argument], quiet: false);

    /// <summary>Runs the game to its end; false when it failed or hung.</summary>
    public static bool RunGame(IEnumerable<string> args)
    {
        using var process = StartGame(args, quiet: true);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(hangLimit))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine("The game did not finish in time.");
            return false;
        }

        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"The game exited with {process.ExitCode}: {errors.Result}");
            return false;
        }

        return true;
    }

    private static Process Start(string dll, IEnumerable<string> args, bool quiet) => Start(dll, "dotnet", args, quiet);

    private static Process Start(string? dll, string program, IEnumerable<string> args, bool quiet)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dll is not null)
        {
            start.ArgumentList.Add(dll);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start.");
        if (quiet)
        {
            // Drained so a chatty run never blocks on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
        }

        return process;
    }
}
