using System.Diagnostics;

namespace Rollway.Desktop.Tests;

/// <summary>Starts the built game as its own process, as a player or a script would.</summary>
internal static class ProgramRunner
{
    private static readonly TimeSpan hangLimit = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/>, under a virtual display when <paramref name="window"/>.</summary>
    public static Result Run(bool window, string workingDirectory, params string[] args) =>
        Run(window, workingDirectory, new Dictionary<string, string>(), args);

    /// <summary>The same, with <paramref name="environment"/> added to the game's environment.</summary>
    public static Result Run(bool window, string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "rollway.dll");
        var start = new ProcessStartInfo
        {
            FileName = window ? "xvfb-run" : "dotnet",
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A run without its own --data-dir keeps its saves beside it, never in the user's data folder.
        start.Environment["ROLLWAY_DATA_DIR"] = Path.Combine(workingDirectory, "data");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        if (window)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }

        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(hangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game hung with: {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
