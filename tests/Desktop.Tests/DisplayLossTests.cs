/*
 * Checks that the game saves and ends normally when its window is destroyed from outside. A bash
 * script under xvfb-run starts the game, polls up to 240 times for its window, kills it and prints
 * the game's exit code. The test then reads that code from the script's output, and the messages
 * and saves from the temporary folder.
 */
using System.Diagnostics;

namespace Rollway.Desktop.Tests;

public class DisplayLossTests
{
    // Under a virtual display: start the game, wait for its window, kill the window from outside (the display
    // server drops the game's connection, as when the server goes away), and report how the game ended.
    private const string Script = """
        dotnet "$0" --data-dir "$1" --level 7 > "$2" 2>&1 &
        game=$!
        for i in $(seq 1 240); do
          window=$(xdotool search --name '^Rollway$' 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.25
        done
        sleep 1
        xdotool windowkill "$window"
        wait $game
        echo "exit $?"
        """;

    [XvfbFact(Needs = "xdotool")]
    public void WindowLostToTheDisplayServer_SavesAndExitsZero_WithOneLine()
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "data");
        var log = Path.Combine(dir.Path, "game.log");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // bash -c hands the arguments after the script to it as $0, $1 and $2: here the game's
        // dll, the data folder and the log. Their order must match the script.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", Script, Path.Combine(AppContext.BaseDirectory, "rollway.dll"), data, log })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end after its window was killed");

        // The game's own output goes to the log, so this text comes from the script's final echo.
        Assert.Contains("exit 0", output, StringComparison.Ordinal);
        var lines = File.ReadAllLines(log);
        Assert.Single(lines, l => l.Contains("The window was lost", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("X Error", StringComparison.Ordinal));
        Assert.Contains("\"Level\": 7", File.ReadAllText(Path.Combine(data, "settings.json")), StringComparison.Ordinal);
    }
}
