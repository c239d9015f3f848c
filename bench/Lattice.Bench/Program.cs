using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

// Cost of a headless frame with a lattice of 30 columns x 17 balls rolling down the test road (columns, heads,
// trail placement, lattice motion and the physics world with its trigger pass), and the bytes allocated per frame
// once the first second is over. The same road without a lattice, and the formation's own per-frame work timed on
// its own, show where the time goes.
const int columns = 30;
const int length = 17;
const int frames = 600;
const int warmFrames = 60;

var withLattice = Run(lattice: true);
var roadOnly = Run(lattice: false);
Console.WriteLine($"lattice {columns} x {length} = {columns * length} balls, {frames} frames at 60 fps, medians after the first second");
Console.WriteLine($"  whole frame      {withLattice.Median:0.000} ms (p95 {withLattice.P95:0.000}), {withLattice.BytesPerFrame:0.##} bytes allocated per frame");
Console.WriteLine($"  road alone       {roadOnly.Median:0.000} ms (p95 {roadOnly.P95:0.000}), {roadOnly.BytesPerFrame:0.##} bytes allocated per frame");
Console.WriteLine($"  formation logic  {withLattice.LogicMedian:0.000} ms (trails, ball placement, head steps with ground casts), {withLattice.LogicBytes} bytes over 100 passes");

static Result Run(bool lattice)
{
    using var runtime = EngineRuntime.Boot();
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

    var times = new double[frames];
    var sw = new Stopwatch();
    long before = 0;
    for (var i = 0; i < frames; i++)
    {
        if (i == warmFrames)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
        }

        sw.Restart();
        runtime.Frame(1f / 60f);
        times[i] = sw.Elapsed.TotalMilliseconds;
    }

    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    var measured = times[warmFrames..];
    Array.Sort(measured);
    var n = measured.Length;
    var (logic, logicBytes) = formation is null ? (0.0, 0L) : TimeLogic(formation);
    return new Result(measured[n / 2], measured[(int)(n * 0.95)], allocated / (double)n, logic, logicBytes);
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

internal readonly record struct Result(double Median, double P95, double BytesPerFrame, double LogicMedian, long LogicBytes);
