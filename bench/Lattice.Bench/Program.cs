using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Wiring;

// Cost of a headless frame with a lattice of 30 columns rolling down the test road (columns, heads, trail placement,
// lattice motion and the physics world with its trigger pass), and the bytes allocated per frame once the first
// second is over. The same road without a lattice, and the formation's own per-frame work timed on its own, show
// where the time goes. With ball counts as arguments (e.g. `-- 1000 2000 4000`) it measures each of those swarms, 30
// columns of as many balls as make up the count, rolled out on their trails, and how the cost per ball grows.
const int columns = 30;
const int defaultLength = 17;
const int frames = 600;
const int warmFrames = 60;

var counts = args.Select(a => int.TryParse(a, out var n) && n >= columns ? n : 0).Where(n => n > 0).ToList();

// One whole run first, thrown away: a session's first level runs code the JIT has not optimised yet, and the figure
// wanted is the steady cost of every later level.
Run(lattice: true, defaultLength);
if (counts.Count > 0)
{
    Console.WriteLine($"{frames} frames at 60 fps, medians after the first second; 30 columns each");
    Console.WriteLine("   balls   frame ms    p95 ms  physics ms  trigger/contact ms  B/frame  us per ball");
    double? firstPerBall = null;
    foreach (var count in counts)
    {
        var length = count / columns;
        var r = Run(lattice: true, length, rollOut: true);
        var balls = length * columns;
        var perBall = r.Median * 1000.0 / balls;
        firstPerBall ??= perBall;
        Console.WriteLine($"  {balls,6} {r.Median,10:0.000} {r.P95,9:0.000} {r.PhysicsMsPerFrame,11:0.000} {r.PhysicsMsPerFrame - r.JitterMsPerFrame,19:0.000}"
            + $" {r.BytesPerFrame,8:0.##} {perBall,12:0.000} ({perBall / firstPerBall:0.00}x the first)");
    }

    return;
}

var withLattice = Run(lattice: true, defaultLength);
var roadOnly = Run(lattice: false, defaultLength);
Console.WriteLine($"lattice {columns} x {defaultLength} = {columns * defaultLength} balls, {frames} frames at 60 fps, medians after the first second");
Console.WriteLine($"  whole frame      {withLattice.Median:0.000} ms (p95 {withLattice.P95:0.000}), {withLattice.BytesPerFrame:0.##} bytes allocated per frame");
Console.WriteLine($"  road alone       {roadOnly.Median:0.000} ms (p95 {roadOnly.P95:0.000}), {roadOnly.BytesPerFrame:0.##} bytes allocated per frame");
Console.WriteLine($"  formation logic  {withLattice.LogicMedian:0.000} ms (trails, ball placement, head steps with ground casts), {withLattice.LogicBytes} bytes over 100 passes");
Console.WriteLine($"  physics steps    {withLattice.PhysicsMsPerFrame:0.000} ms a frame on average ({withLattice.JitterMsPerFrame:0.000} in the solver), {withLattice.PhysicsBytesPerFrame:0.##} bytes a frame");

static Result Run(bool lattice, int length, bool rollOut = false)
{
    using var runtime = EngineRuntime.Boot();
    GameWiring.Install(runtime);
    GameLayers.Install();
    DefaultBallSkin.Install();
    LatticePhysics.Gravity = LatticePhysics.DefaultGravity;
    var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
    runtime.Frame(1f / 60f);
    manager.StartLevel();

    var template = SceneObject.CreateTemplate("Level");
    if (lattice)
    {
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
    }

    var level = EngineObject.Instantiate(template);
    TestRoad.Build(level.Transform, pieces: 30, rampStart: 100f);
    var formation = level.GetComponentInChildren<LatticeBehaviour>();
    if (rollOut && formation is not null)
    {
        RollOut(runtime, formation, length);
    }

    var times = new double[frames];
    var sw = new Stopwatch();
    long before = 0;
    var probe = new PhysicsProbe();
    long probeBytes = 0;
    for (var i = 0; i < frames; i++)
    {
        if (i == warmFrames)
        {
            // The probe boxes a step count when it resets; take the starting figure after that.
            probe.Reset();
            before = GC.GetAllocatedBytesForCurrentThread();
        }

        sw.Restart();
        runtime.Frame(1f / 60f);
        times[i] = sw.Elapsed.TotalMilliseconds;

        // The probe reads the world by reflection, which allocates; keep that out of the figure.
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        probe.AfterFrame();
        probeBytes += i >= warmFrames ? GC.GetAllocatedBytesForCurrentThread() - b0 : 0;
    }

    var allocated = GC.GetAllocatedBytesForCurrentThread() - before - probeBytes;
    var measured = times[warmFrames..];
    Array.Sort(measured);
    var n = measured.Length;
    var (logic, logicBytes) = formation is null ? (0.0, 0L) : TimeLogic(formation);
    return new Result(measured[n / 2], measured[(int)(n * 0.95)], allocated / (double)n, logic, logicBytes,
        probe.TotalMs / n, probe.JitterMs / n, probe.Bytes / (double)n);
}

// A column's balls wait piled at the back of its trail until the head has rolled far enough to lay them out, and a
// pile of n balls is n * n overlapping pairs; a long column takes half a minute to roll out at cruising speed. So the
// swarms of the counts run boosted until every ball is on its trail, then settle back to cruising speed.
static void RollOut(EngineRuntime runtime, LatticeBehaviour formation, int length)
{
    var controller = formation.GetComponent<LatticeController>()!;
    var boosted = (int)(length * 1.1f / 25f * 60f) + 30;
    for (var i = 0; i < boosted; i++)
    {
        controller.Boost(1f);
        runtime.Frame(1f / 60f);
    }

    controller.CurrentSpeed = controller.Speed;
    runtime.RunFrames(60);
}

// The formation's per-frame and per-step work called directly, outside the engine's frame.
static (double Median, long Bytes) TimeLogic(LatticeBehaviour lattice)
{
    var t = new double[100];
    var sw = new Stopwatch();
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var k = 0; k < t.Length; k++)
    {
        sw.Restart();
        foreach (var c in lattice.Columns)
        {
            c.ProcessDestruction();
            c.UpdatePositions();
            c.MoveTrail(true);
            c.Head!.MoveTowardsTargetWithVelocity();
        }

        t[k] = sw.Elapsed.TotalMilliseconds;
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(t);
    return (t[t.Length / 2], bytes);
}

internal readonly record struct Result(
    double Median, double P95, double BytesPerFrame, double LogicMedian, long LogicBytes,
    double PhysicsMsPerFrame, double JitterMsPerFrame, double PhysicsBytesPerFrame);

/// <summary>
/// Reads the physics world's own per-step timings (kept for benchmarks, not public) after every frame, so the
/// report can tell the formation's cost from the physics world's.
/// </summary>
internal sealed class PhysicsProbe
{
    private static readonly System.Reflection.BindingFlags flags =
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;

    private readonly object? world = Rollway.Engine.Physics.PhysicsWorld.Current;
    private readonly System.Reflection.PropertyInfo? ticks;
    private readonly System.Reflection.PropertyInfo? bytes;
    private readonly System.Reflection.PropertyInfo? steps;
    private int lastStep;

    public PhysicsProbe()
    {
        var type = typeof(Rollway.Engine.Physics.PhysicsWorld);
        ticks = type.GetProperty("LastStepTicks", flags);
        bytes = type.GetProperty("LastStepBytes", flags);
        steps = type.GetProperty("StepCount", flags);
        lastStep = Steps();
    }

    public double TotalMs { get; private set; }

    public double JitterMs { get; private set; }

    public long Bytes { get; private set; }

    public void Reset()
    {
        TotalMs = 0;
        JitterMs = 0;
        Bytes = 0;
        lastStep = Steps();
    }

    // Counts the last step of each frame (a 60 fps frame holds at most one 50 Hz step).
    public void AfterFrame()
    {
        var s = Steps();
        if (s == lastStep || world is null || ticks is null || bytes is null)
        {
            return;
        }

        lastStep = s;
        var (jitter, ours) = ((long, long))ticks.GetValue(world)!;
        var (jb, ob) = ((long, long))bytes.GetValue(world)!;
        JitterMs += jitter * 1000.0 / Stopwatch.Frequency;
        TotalMs += (jitter + ours) * 1000.0 / Stopwatch.Frequency;
        Bytes += jb + ob;
    }

    private int Steps() => world is not null && steps?.GetValue(world) is int n ? n : 0;
}
