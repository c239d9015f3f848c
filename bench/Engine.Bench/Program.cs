using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Bench;
using Rollway.Engine.Core;

// Cost of one headless frame with 2,000 active components, half of them ticked every frame,
// and the bytes the frame loop allocates once warm.
const int components = 2000;
const int warmFrames = 1500;
const int measuredFrames = 3000;

using var runtime = EngineRuntime.Boot();
for (var i = 0; i < components / 2; i++)
{
    var o = new SceneObject("ticked " + i);
    o.AddComponent<Spinner>();
    var idle = new SceneObject("idle " + i);
    idle.AddComponent<Idle>();
}

runtime.RunFrames(warmFrames);

var times = new double[measuredFrames];
var before = GC.GetAllocatedBytesForCurrentThread();
var sw = new Stopwatch();
for (var i = 0; i < measuredFrames; i++)
{
    sw.Restart();
    runtime.Frame(1f / 60f);
    times[i] = sw.Elapsed.TotalMilliseconds;
}

var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
Array.Sort(times);
Console.WriteLine($"engine frame, {components} components ({components / 2} per-frame), {measuredFrames} frames");
Console.WriteLine($"  median {times[measuredFrames / 2]:0.000} ms, p95 {times[(int)(measuredFrames * 0.95)]:0.000} ms, max {times[^1]:0.000} ms");
Console.WriteLine($"  allocated {allocated} bytes in total, {allocated / (double)measuredFrames:0.##} bytes per frame");

namespace Rollway.Engine.Bench
{
    /// <summary>A per-frame component doing the kind of small transform work game scripts do.</summary>
    internal sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void OnUpdate()
        {
            angle += Timing.Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, angle);
        }
    }

    /// <summary>A component with no per-frame work, which must cost nothing per frame.</summary>
    internal sealed class Idle : Behaviour
    {
    }
}
