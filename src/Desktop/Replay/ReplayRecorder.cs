using Rollway.Desktop.Host;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Replay;

/// <summary>
/// <c>--record FILE</c>: hears every frame's input as the engine commits it (from the devices or the built-in
/// player alike), with the frame's length and the screen, and keeps the frames that change something. When the run
/// is over and saved it writes the file, with what the run saved, atomically.
/// </summary>
internal sealed class ReplayRecorder : IHostFeature, IInputRecorder
{
    private readonly ReplayRun run;
    private readonly List<ReplayFrame> frames = [];
    private readonly ReplayLevelLog levels = new();
    private ReplayFrame last;
    private float frameTime;
    private int recorded;
    private InputSystem? input;

    public ReplayRecorder(ReplayRun run) => this.run = run;

    public void OnStart(GameSession session)
    {
        input = InputSystem.Current;
        if (input is not null)
        {
            input.Recorder = this;
        }
    }

    public float FrameTime(int frame, float measured)
    {
        frameTime = measured;
        return measured;
    }

    public void AfterFrame(int frame) => levels.Follow();

    public void Record(in InputFrame frame)
    {
        var now = new ReplayFrame(recorded++, frameTime, Screen.Width, Screen.Height, frame);
        if (frames.Count == 0 || now.DiffersFrom(last))
        {
            frames.Add(now);
        }

        last = now;
    }

    public void Dispose()
    {
        if (input is not null && input.Recorder == this)
        {
            input.Recorder = null;
        }

        levels.Stop();

        // After the game quit: its saves are on disk, so the result is what a replay must find there too.
        var file = new ReplayFile
        {
            GameVersion = Rollway.Game.Platform.GameVersion.Full,
            Run = run.Settings,
            Saves = run.StartingSaves,
            FrameCount = recorded,
            Frames = frames,
            Result = SavedFiles.ReadResult(run.DataFolder),
            Levels = levels.Lines,
        };
        try
        {
            AtomicFile.WriteAllBytes(run.Path, ReplayJson.Write(file));
            Log.Info($"Recorded {recorded} frames to {run.Path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The recording could not be written to {run.Path}: {e.Message}");
            run.Failed = true;
        }
    }
}
