using Raylib_cs;
using Rollway.Desktop.Host;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Replay;

/// <summary>
/// <c>--replay FILE</c>: stands in for the devices, handing the engine each recorded frame's input, length and
/// screen, and stops the run where the recording stopped. At the end it compares what the replay saved with what
/// the recording saved and says whether they match.
/// </summary>
internal sealed class ReplayPlayer : IHostFeature, IInputPlayback
{
    private readonly ReplayRun run;
    private readonly ReplayFile file;
    private readonly ReplayLevelLog levels = new();
    private InputSystem? input;
    private ReplayFrame current;
    private int next;
    private int played;
    private bool warnedScreen;

    public ReplayPlayer(ReplayRun run, ReplayFile file)
    {
        this.run = run;
        this.file = file;
        current = file.Frames.Count > 0 ? file.Frames[0] : default;
    }

    public bool WantsStop => played >= file.FrameCount;

    public void OnStart(GameSession session)
    {
        input = InputSystem.Current;
        if (input is not null)
        {
            input.Playback = this;
        }

        // In the window, the window takes the recorded size so the screens are laid out as they were.
        if (!run.Headless && file.Frames.Count > 0)
        {
            Raylib.SetWindowSize(file.Frames[0].ScreenWidth, file.Frames[0].ScreenHeight);
        }
    }

    public void BeforeFrame(int frame)
    {
        current = FrameAt(frame);
        if (run.Headless)
        {
            Screen.SetSize(current.ScreenWidth, current.ScreenHeight);
        }
    }

    public float FrameTime(int frame, float measured) => current.FrameTime;

    public void AfterFrame(int frame) => levels.Follow();

    public bool TryRead(out InputFrame frame)
    {
        frame = current.Input;
        played++;
        if (!warnedScreen && (Screen.Width != current.ScreenWidth || Screen.Height != current.ScreenHeight))
        {
            warnedScreen = true;
            Log.Warning($"Replay: the screen is {Screen.Width} x {Screen.Height} but was {current.ScreenWidth} x {current.ScreenHeight} when recorded; the replay may go another way");
        }

        return true;
    }

    public void Dispose()
    {
        if (input is not null && input.Playback == this)
        {
            input.Playback = null;
        }

        levels.Stop();
        run.Verdict = Compare(played, SavedFiles.ReadResult(run.DataFolder), levels.Lines);
        Console.WriteLine(run.Verdict.Message);
    }

    /// <summary>How the replay ended against the recording.</summary>
    internal ReplayVerdict Compare(int framesPlayed, IReadOnlyDictionary<string, int> saved, IReadOnlyList<string> levelLines)
    {
        if (framesPlayed < file.FrameCount)
        {
            return new ReplayVerdict(true, $"Replay stopped at frame {framesPlayed} of {file.FrameCount}; nothing to compare");
        }

        var shown = string.Join(", ", SavedFiles.ResultKeys.Where(saved.ContainsKey).Select(k => $"{k} {saved[k]}"));
        if (file.Result is not { } recorded)
        {
            return new ReplayVerdict(true, $"Replay played {framesPlayed} frames; saved {shown} (the recording kept no result to compare)");
        }

        var differences = SavedFiles.ResultKeys
            .Where(k => recorded.GetValueOrDefault(k, int.MinValue) != saved.GetValueOrDefault(k, int.MinValue))
            .Select(k => $"{k} {Shown(saved, k)} (recorded {Shown(recorded, k)})")
            .ToList();
        if (file.Levels is { } recordedLevels && !recordedLevels.SequenceEqual(levelLines))
        {
            var i = 0;
            while (i < recordedLevels.Count && i < levelLines.Count && recordedLevels[i] == levelLines[i])
            {
                i++;
            }

            var replayed = i < levelLines.Count ? levelLines[i] : "nothing";
            var wanted = i < recordedLevels.Count ? recordedLevels[i] : "nothing";
            differences.Insert(0, $"{replayed} (recorded {wanted})");
        }
        return differences.Count == 0
            ? new ReplayVerdict(true, $"Replay matches the recording: {framesPlayed} frames; saved {shown}")
            : new ReplayVerdict(false, $"Replay differs from the recording: {string.Join(", ", differences)}");
    }

    private static string Shown(IReadOnlyDictionary<string, int> values, string key) =>
        values.TryGetValue(key, out var v) ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none";

    // The recorded frames are the first one and every frame that changed: the state in force is the last at or before.
    private ReplayFrame FrameAt(int frame)
    {
        while (next < file.Frames.Count && file.Frames[next].Frame <= frame)
        {
            current = file.Frames[next];
            next++;
        }

        return current.Frame == frame ? current : current.HeldInto(frame);
    }
}
