using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;

// One physics step of a busy finish: 500 dynamic balls falling into a cup while 500 balls riding columns
// (collider-only triggers moved by their transforms) pass through 50 trigger gates. Times are taken over steps 30 to
// 130 after the drop, while everything still moves; allocations also over steps 300 to 400, once the cup has settled.
// A first run warms the JIT up (a level runs for minutes, so the tiered-up code is what matters); three measured runs
// follow, each in a freshly booted engine.
var sleep = args.Contains("--sleep");
Scenario.Run(sleep, print: false);
for (var i = 0; i < 3; i++)
{
    Scenario.Run(sleep, print: true);
}

internal static class Scenario
{
    private const int Dropped = 500;
    private const int Columns = 10;
    private const int BallsPerColumn = 50;
    private const int Gates = 50;
    private const int MovingFrom = 30;
    private const int MovingTo = 130;
    private const int SettledFrom = 300;
    private const int SettledTo = 400;
    private const int RiderLayer = 8;
    private const int PhysicalLayer = 9;
    private const int GateLayer = 10;
    private const int WarmUpRounds = 40;
    private const int WarmUpPauseMs = 50;
    private const int QueryRounds = 9;

    public static void Run(bool sleep, bool print)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        Physics.Gravity = new Vector3(0, -50, 0);
        Layers.SetInteract(RiderLayer, RiderLayer, false);
        Layers.SetInteract(RiderLayer, PhysicalLayer, false);
        TriggerCounter.Reset();

        BuildCup();
        var physical = new List<RigidBody>(Dropped);
        for (var i = 0; i < Dropped; i++)
        {
            var o = new SceneObject("drop" + i) { Layer = PhysicalLayer };
            o.Transform.Position = new Vector3(-5.4f + 1.2f * (i % 10), 2f + 1.2f * (i / 100), -5.4f + 1.2f * (i / 10 % 10));
            o.AddComponent<SphereCollider>().Radius = 0.5f;
            physical.Add(o.AddComponent<RigidBody>());
        }

        var riders = new List<Transform>(Columns * BallsPerColumn);
        for (var c = 0; c < Columns; c++)
        {
            for (var k = 0; k < BallsPerColumn; k++)
            {
                var o = new SceneObject("ride") { Layer = RiderLayer };
                o.Transform.Position = new Vector3(100f + c * 1.1f, 0.5f, -k * 1.05f);
                var s = o.AddComponent<SphereCollider>();
                s.IsTrigger = true;
                o.AddComponent<TriggerCounter>();
                riders.Add(o.Transform);
            }
        }

        for (var g = 0; g < Gates; g++)
        {
            var o = new SceneObject("gate" + g) { Layer = GateLayer };
            o.Transform.Position = new Vector3(105f, 1f, 4f + g * 3f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(14f, 2f, 1f);
            box.IsTrigger = true;
            o.AddComponent<TriggerCounter>();
        }

        var world = PhysicsWorld.Current!;
        world.JitterWorld.AllowDeactivation = sleep;
        var dt = Time.FixedDeltaTime;
        var total = new List<double>();
        var jitter = new List<double>();
        var ours = new List<double>();
        long movingJitterBytes = 0, movingOurBytes = 0, settledJitterBytes = 0, settledOurBytes = 0;
        var settledMs = new List<double>();
        var movingAtEnd = 0;
        for (var step = 0; step <= SettledTo; step++)
        {
            // The columns move forward 0.3 per step, as the lattice does at full speed.
            foreach (var t in riders)
            {
                t.Position += new Vector3(0, 0, 0.3f);
            }

            var start = Stopwatch.GetTimestamp();
            world.Step(dt);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var (jitterBytes, ourBytes) = world.LastStepBytes;
            if (step is >= MovingFrom and <= MovingTo)
            {
                total.Add(ms);
                jitter.Add(world.LastStepTicks.Jitter * 1000.0 / Stopwatch.Frequency);
                ours.Add(world.LastStepTicks.Ours * 1000.0 / Stopwatch.Frequency);
                movingJitterBytes += jitterBytes;
                movingOurBytes += ourBytes;
            }
            else if (step is >= SettledFrom and <= SettledTo)
            {
                settledMs.Add(ms);
                settledJitterBytes += jitterBytes;
                settledOurBytes += ourBytes;
            }

            if (step == MovingTo)
            {
                movingAtEnd = physical.Count(b => b.Velocity.LengthSquared() > 0.01f);
            }
        }

        if (print)
        {
            var n = MovingTo - MovingFrom + 1;
            var m = SettledTo - SettledFrom + 1;
            Console.WriteLine($"{Dropped} dynamic balls in a cup + {riders.Count} riding trigger balls through {Gates} trigger gates"
                + (sleep ? " (sleeping allowed)" : ""));
            Console.WriteLine($"  steps {MovingFrom}-{MovingTo} (moving): median {Median(total):F3} ms, p90 {Percentile(total, 0.9):F3} ms"
                + $" (Jitter step {Median(jitter):F3} ms, our sync/trigger/contact passes {Median(ours):F3} ms);"
                + $" {movingAtEnd} balls still moving at step {MovingTo}");
            Console.WriteLine($"    allocated per step: ours {movingOurBytes / (double)n:F1} B, Jitter {movingJitterBytes / (double)n:F1} B");
            Console.WriteLine($"  steps {SettledFrom}-{SettledTo} (settled cup, riders moving): median {Median(settledMs):F3} ms;"
                + $" allocated per step: ours {settledOurBytes / (double)m:F1} B, Jitter {settledJitterBytes / (double)m:F1} B");
            Console.WriteLine($"  trigger events delivered: {TriggerCounter.Enters} enters, {TriggerCounter.Stays} stays, {TriggerCounter.Exits} exits");
        }

        // The printed figure is the steady state. Code runs first unoptimised, then instrumented, and is compiled
        // optimised on a background thread a moment after it has been called often enough: one warm-up pass of a
        // thousand queries left each measured run with more of the optimised code than the one before (41, then 24,
        // then 10 ms). So the warm-up run queries in rounds with pauses for the compiler, until the code is final;
        // the measuring loop itself is compiled optimised at once (see MeasureQueries); and a measured run prints the
        // median of several rounds, so one round that another process on the machine interrupted does not decide it.
        if (print)
        {
            var rounds = new List<double>();
            long bytes = 0;
            var hits = 0;
            for (var i = 0; i < QueryRounds; i++)
            {
                var (ms, b, h) = MeasureQueries();
                rounds.Add(ms);
                bytes += b;
                hits = h;
            }

            Console.WriteLine($"  1000 x (raycast + sphere cast + overlap sphere): {Median(rounds):F2} ms (median of {QueryRounds} rounds,"
                + $" {rounds.Min():F2}-{rounds.Max():F2}), {bytes} bytes allocated, {hits} hits a round");
        }
        else
        {
            for (var i = 0; i < WarmUpRounds; i++)
            {
                MeasureQueries();
                Thread.Sleep(WarmUpPauseMs);
            }
        }

        runtime.Dispose();
    }

    /// <summary>Queries must not allocate: a thousand of each into the settled cup. Time, bytes and hits.</summary>
    /// <remarks>
    /// Called a few times only, this loop would stay unoptimised and be swapped for an optimised copy in the middle
    /// of a measured round, a stall of 10 to 20 ms landing in one run and not another.
    /// </remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static (double Ms, long Bytes, int Hits) MeasureQueries()
    {
        var hits = new RaycastHit[10];
        var found = new Collider[16];
        var mask = 1 << PhysicalLayer | 1;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var n = 0;
        for (var i = 0; i < 1000; i++)
        {
            var origin = new Vector3(-5f + i % 10, 20f, -5f + i / 100);
            n += Physics.Raycast(origin, -Vector3.UnitY, 30f, mask, out _) ? 1 : 0;
            n += Physics.SphereCast(origin, 0.4f, -Vector3.UnitY, 30f, mask, hits);
            n += Physics.OverlapSphere(origin with { Y = 1f }, 1f, mask, found);
        }

        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before, n);
    }

    private static double Median(List<double> xs) => Percentile(xs, 0.5);

    private static double Percentile(List<double> xs, double p)
    {
        var sorted = xs.OrderBy(x => x).ToList();
        return sorted[(int)Math.Round(p * (sorted.Count - 1))];
    }

    private static void BuildCup()
    {
        Wall(new Vector3(0, -0.5f, 0), new Vector3(14, 1, 14));
        Wall(new Vector3(-6.5f, 5f, 0), new Vector3(1, 10, 14));
        Wall(new Vector3(6.5f, 5f, 0), new Vector3(1, 10, 14));
        Wall(new Vector3(0, 5f, -6.5f), new Vector3(14, 10, 1));
        Wall(new Vector3(0, 5f, 6.5f), new Vector3(14, 10, 1));
    }

    private static void Wall(Vector3 position, Vector3 size)
    {
        var o = new SceneObject("cup");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }
}

/// <summary>Counts trigger events, so the figures include delivering them to a handler.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public static int Enters;
    public static int Stays;
    public static int Exits;

    public static void Reset() => Enters = Stays = Exits = 0;

    protected internal override void OnTriggerEnter(Collider other) => Enters++;

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Exits++;
}
