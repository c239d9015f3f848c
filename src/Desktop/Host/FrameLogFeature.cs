using System.Diagnostics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;

namespace Rollway.Desktop.Host;

/// <summary>
/// <c>--frame-log FILE</c>: one CSV row per frame with the phase of play, the frame's time and its update, physics
/// and render parts, the bytes the game's thread allocated in it and the balls out. Headless rows have no render
/// time. Cheap enough to leave on: a few clock reads and one unbuffered write per frame, nothing allocated.
/// </summary>
/// <remarks>
/// A frame runs from the host's top of the frame to its bottom, so in the window it includes presenting and the wait
/// for the frame-rate cap: the time between two frames. The phase and the ball count are read after the bytes, so
/// reading them is not counted against the game.
/// </remarks>
internal sealed class FrameLogFeature : IHostFeature
{
    private static readonly double msPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly FrameLogWriter writer;
    private readonly FramePhaseProbe probe = new();
    private long frameStart;
    private long updateEnd;
    private long drawEnd;
    private long bytesAtStart;
    private long physicsAtStart;

    private FrameLogFeature(FrameLogWriter writer) => this.writer = writer;

    public static IHostFeature? Create(LaunchOptions options)
    {
        if (options.FrameLogFile is not { } path)
        {
            return null;
        }

        try
        {
            return new FrameLogFeature(FrameLogWriter.Open(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"--frame-log {path}: the file cannot be written ({e.Message}); the run goes on without a frame log");
            return null;
        }
    }

    public void BeforeFrame(int frame)
    {
        physicsAtStart = PhysicsTicks();
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
        updateEnd = 0;
        drawEnd = 0;
    }

    public void AfterUpdate(int frame) => updateEnd = Stopwatch.GetTimestamp();

    public void AfterDraw(int frame) => drawEnd = Stopwatch.GetTimestamp();

    public void AfterFrame(int frame)
    {
        var end = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        var update = updateEnd > 0 ? updateEnd - frameStart : 0;
        var render = drawEnd > 0 ? drawEnd - updateEnd : 0;
        writer.Write(new FrameLogRow(
            frame,
            probe.Phase(),
            (end - frameStart) * msPerTick,
            update * msPerTick,
            (PhysicsTicks() - physicsAtStart) * msPerTick,
            render * msPerTick,
            bytes,
            probe.Balls()));
    }

    public void Dispose() => writer.Dispose();

    private static long PhysicsTicks() => PhysicsWorld.Current?.TotalStepTicks ?? 0;
}
