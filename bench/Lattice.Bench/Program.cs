using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

// Cost of a headless frame with a lattice of 30 columns x 17 balls rolling down the test road (columns, heads,
// trail placement, lattice motion and the physics world with its trigger pass), and the bytes allocated per frame
// once the first second is over.
const int columns = 30;
const int length = 17;
const int frames = 600;
const int warmFrames = 60;

using var runtime = EngineRuntime.Boot();
GameLayers.Install();
DefaultBallSkin.Install();
LatticePhysics.Gravity = LatticePhysics.DefaultGravity;
var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
runtime.Frame(1f / 60f);
manager.StartLevel();

var template = SceneObject.CreateTemplate("Level");
LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
var level = EngineObject.Instantiate(template);
TestRoad.Build(level.Transform, pieces: 30, rampStart: 100f);
var lattice = level.GetComponentInChildren<LatticeBehaviour>()!;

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
Console.WriteLine($"lattice {lattice.Columns.Count} columns, {lattice.GetBallsCount()} balls, {frames} frames at 60 fps (z {lattice.Transform.Position.Z:0.0})");
Console.WriteLine($"  frame median {measured[n / 2]:0.000} ms, p95 {measured[(int)(n * 0.95)]:0.000} ms, max {measured[^1]:0.000} ms (after the first second)");
Console.WriteLine($"  allocated {allocated} bytes over {n} frames, {allocated / (double)n:0.##} bytes per frame");
