using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

/// <summary>
/// A swarm of riding balls through static and moving triggers, with balls despawned, respawned and moved to another
/// layer on the way: after every step, the pairs each object was told about (entered and not yet exited) must be
/// exactly the overlapping pairs worked out by brute force, and every live pair must have had its stay.
/// </summary>
public class TriggerSwarmTests : PhysicsFixture
{
    private const int Riders = 8;
    private const int RiderLayer = 8;
    private const int ParkedLayer = 9;
    private const int GateLayer = 10;
    private const int GroundLayer = 11;
    private const float Radius = 0.5f;

    private readonly List<Item> items = [];

    [Fact]
    public void EveryStep_TheToldPairsAreTheOverlappingOnes()
    {
        Layers.SetInteract(ParkedLayer, GateLayer, false);
        Layers.SetInteract(ParkedLayer, RiderLayer, false);

        // Eight columns of twelve, 1.4 apart across and 0.45 along: each ball overlaps the two behind it.
        for (var c = 0; c < Riders; c++)
        {
            for (var k = 0; k < 12; k++)
            {
                Add(Ball($"r{c}.{k}", new Vector3((c - 3.5f) * 1.4f, Radius, -k * 0.45f), body: false, trigger: true, layer: RiderLayer), Vector3.Zero);
            }
        }

        for (var g = 0; g < 6; g++)
        {
            Add(Box($"gate{g}", new Vector3(g % 2 == 0 ? -3f : 3f, 1f, 6f + (g * 5f)), new Vector3(5f, 2f, 0.6f), trigger: true, layer: GateLayer), new Vector3(5f, 2f, 0.6f));
        }

        Add(Box("ground", new Vector3(0f, -0.45f, 20f), new Vector3(14f, 1f, 60f), layer: GroundLayer), new Vector3(14f, 1f, 60f));
        var sweeper = Add(Box("sweeper", new Vector3(-12f, 1f, 14f), new Vector3(1f, 2f, 8f), trigger: true, layer: GateLayer), new Vector3(1f, 2f, 8f));

        var rng = new Random(11);
        for (var step = 0; step < 160; step++)
        {
            foreach (var item in items.Where(i => i.Object.Name.StartsWith('r')))
            {
                var wobble = MathF.Sin((step * 0.21f) + item.Object.InstanceId) * 0.05f;
                item.Object.Transform.Position += new Vector3(wobble, 0f, 0.3f);
            }

            sweeper.Object.Transform.Position += new Vector3(0.2f, 0f, 0f);
            if (step % 17 == 5)
            {
                // A ball is taken back by its pool and another comes out somewhere else.
                var gone = items[rng.Next(Riders * 12)].Object;
                gone.SetActive(!gone.ActiveSelf);
                var back = items[rng.Next(Riders * 12)].Object;
                back.Transform.Position += new Vector3(0f, 0f, rng.Next(2) == 0 ? -3f : 3f);
                back.SetActive(true);
            }

            if (step % 23 == 11)
            {
                var o = items[rng.Next(Riders * 12)].Object;
                o.Layer = o.Layer == RiderLayer ? ParkedLayer : RiderLayer;
            }

            Steps(1);
            AssertToldPairsMatchOverlaps(step);
        }

        Assert.True(items.Sum(i => i.Probe.Entered) > 300, "the swarm met its gates and neighbours");
    }

    private Item Add(SceneObject o, Vector3 boxSize)
    {
        var item = new Item(o, o.AddComponent<PairProbe>(), boxSize);
        items.Add(item);
        return item;
    }

    private void AssertToldPairsMatchOverlaps(int step)
    {
        foreach (var a in items)
        {
            var expected = items.Where(b => b != a && Overlapping(a, b)).Select(b => b.Object.Name).Order().ToList();
            var told = a.Probe.Live.Select(c => c.Name).Order().ToList();
            Assert.True(expected.SequenceEqual(told),
                $"step {step}, {a.Object.Name}: overlaps [{string.Join(' ', expected)}], told [{string.Join(' ', told)}]");
            Assert.True(a.Probe.StayedThisStep.SetEquals(a.Probe.Live), $"step {step}, {a.Object.Name}: a live pair had no stay");
            a.Probe.StayedThisStep.Clear();
        }
    }

    private static bool Overlapping(Item a, Item b)
    {
        if (!a.Object.ActiveInHierarchy || !b.Object.ActiveInHierarchy || !Layers.Interact(a.Object.Layer, b.Object.Layer)
            || (!a.IsTrigger && !b.IsTrigger))
        {
            return false;
        }

        Vector3 pa = a.Object.Transform.Position, pb = b.Object.Transform.Position;
        if (a.IsBall && b.IsBall)
        {
            return Vector3.DistanceSquared(pa, pb) <= 4f * Radius * Radius;
        }

        if (a.IsBall || b.IsBall)
        {
            var (ball, box, size) = a.IsBall ? (pa, pb, b.BoxSize) : (pb, pa, a.BoxSize);
            var nearest = Vector3.Clamp(ball, box - (size / 2f), box + (size / 2f));
            return Vector3.DistanceSquared(nearest, ball) <= Radius * Radius;
        }

        var reach = (a.BoxSize + b.BoxSize) / 2f;
        var d = Vector3.Abs(pa - pb);
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    private sealed record Item(SceneObject Object, PairProbe Probe, Vector3 BoxSize)
    {
        public bool IsBall => BoxSize == Vector3.Zero;

        public bool IsTrigger => Object.GetComponent<Collider>()!.IsTrigger;
    }

    /// <summary>Keeps the colliders this object was told it entered and not yet told it left.</summary>
    private sealed class PairProbe : Behaviour
    {
        public readonly HashSet<Collider> Live = [];
        public readonly HashSet<Collider> StayedThisStep = [];

        public int Entered { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Assert.True(Live.Add(other), $"{Name} entered {other.Name} twice");
            Entered++;
        }

        protected internal override void OnTriggerStay(Collider other)
        {
            Assert.Contains(other, Live);
            StayedThisStep.Add(other);
        }

        protected internal override void OnTriggerExit(Collider other) => Assert.True(Live.Remove(other), $"{Name} left {other.Name} without entering");

        protected internal override void OnDisable()
        {
            // A side that leaves the world is told nothing more; what it knew of ends with it.
            Live.Clear();
            StayedThisStep.Clear();
        }
    }
}
