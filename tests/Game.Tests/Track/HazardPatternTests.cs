/*
 * Checks the moving-hazard pieces in two ways: by steering a lattice down a road built around
 * them, and by watching their colliders over 180 frames. The safe-route test takes its line from
 * Lanes, turns the flat numbers into pairs with Legs and hands them to DriveRoute. Both steering
 * tests count balls before the drive, as the result only means something against that baseline.
 * The watching test needs just the names, and measures movement from positions recorded before the
 * first frame.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class HazardPatternTests : HazardPatternFixture
{
    // Each pattern with a line a player would steer: hold each x until past its depth, then the last x to the end.
    public static TheoryData<string, float[], float> Lanes => new()
    {
        { "Hammers_A", [], 0f },
        { "Hammers_B", [0f, 20f], -5f },
        { "Hammers_C", [7f, 20f], -6f },
        { "Guillotines_A", [], 0f },
        { "Guillotines_B", [3f, 18f, -3f, 30f], 3f },
        { "Guillotines_C", [6f, 22f], -6f },
        { "Axes_A", [6f, 24f], -6f },
        { "Axes_B", [0f, 22f], 7.5f },
        { "Axes_C", [3f, 17f, -3f, 27f, 3f, 37f], -3f },
    };

    /// <summary>
    /// Repeats the names in Lanes; a pattern added there has its motion checked only if it is added
    /// here as well.
    /// </summary>
    public static TheoryData<string> Names => ["Hammers_A", "Hammers_B", "Hammers_C", "Guillotines_A", "Guillotines_B", "Guillotines_C", "Axes_A", "Axes_B", "Axes_C"];

    [Theory]
    [MemberData(nameof(Lanes))]
    public void SteeredThroughItsLanes_TheLatticeKeepsItsColumnsAndNearlyAllItsBalls(string name, float[] legs, float lastX)
    {
        var piece = BuildPatternRoad(name);
        var balls = Lattice.GetBallsCount();
        var columns = Lattice.Columns.Count;

        // With no legs, as for Hammers_A, the drive goes straight to the last x, so the lattice
        // holds the centre line throughout.
        Assert.True(DriveRoute(piece, lastX, Legs(legs)), $"{name}: the lattice did not get through");

        Assert.Equal(columns, Lattice.Columns.Count);
        // The default lattice is five columns of six, so of 30 balls at least 27 must be left.
        Assert.True(Lattice.GetBallsCount() >= 0.9f * balls, $"{name}: {Lattice.GetBallsCount()} of {balls} balls left");
        AssertOnTheRoad();
    }

    // Straight down a swept stretch: the hazards cut columns like any obstacle.
    [Theory]
    [InlineData("Hammers_A", 6f)]
    [InlineData("Guillotines_A", -6f)]
    [InlineData("Axes_A", -4.5f)]
    public void SteeredIntoASweep_TheLatticeLosesMostOfItsBalls(string name, float x)
    {
        var piece = BuildPatternRoad(name);
        var balls = Lattice.GetBallsCount();

        // The result is ignored on purpose: DriveTo returns false if the lattice is destroyed on
        // the way, which counts as success here.
        DriveTo(PieceEnd(piece) + 5f, x);

        // A destroyed lattice passes outright. Otherwise 30 / 2 = 15 is the limit, so at most 14
        // balls may be left.
        Assert.True(!EngineObject.Exists(Lattice) || Lattice.GetBallsCount() < balls / 2, $"{name}: {Lattice.GetBallsCount()} of {balls} balls left");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryHazard_MovesOnMovingObstacleAsAKinematicBody_WhileItsFrameStandsStill(string name)
    {
        var piece = BuildPatternRoad(name);
        var colliders = new List<BoxCollider>();
        piece.GetComponentsInChildren(colliders);
        var start = new Vector3[colliders.Count];
        var travelled = new float[colliders.Count];
        var sweeps = new (float MinX, float MaxX, float MinZ, float MaxZ)?[colliders.Count];
        for (var i = 0; i < colliders.Count; i++)
        {
            start[i] = colliders[i].Transform.Position;
            // Stays null for a collider with no pendulum above it, which then skips the range
            // checks. The sweep is read once, before anything moves, so it has to hold for the
            // whole run.
            sweeps[i] = colliders[i].GetComponentInParent<PendulumBehaviour>()?.Sweep(colliders[i]);
        }

        for (var frame = 0; frame < 180; frame++)
        {
            Frames(1);
            for (var i = 0; i < colliders.Count; i++)
            {
                var at = colliders[i].Transform.Position;
                // Keeps the greatest distance rather than the latest, because a swing can be back
                // near its start on the final frame.
                travelled[i] = MathF.Max(travelled[i], Vector3.Distance(start[i], at));

                // What a swing is said to cover (which the autoplayer may steer by) holds wherever it swings.
                if (sweeps[i] is { } sweep)
                {
                    Assert.InRange(at.X, sweep.MinX, sweep.MaxX);
                    Assert.InRange(at.Z, sweep.MinZ, sweep.MaxZ);
                }
            }
        }

        var movers = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var o = colliders[i].SceneObject;
            if (o.Layer == GameLayers.MovingObstacle)
            {
                movers++;
                Assert.True(travelled[i] > 2f, $"{name}: {o.Name} moved only {travelled[i]}");
                Assert.True(o.GetComponent<RigidBody>() is { IsKinematic: true }, $"{name}: {o.Name} has no kinematic body");
            }
            else
            {
                Assert.Equal(0f, travelled[i], 0.001f);
            }
        }

        // Without this count, a piece with no collider on the moving layer would pass the loop
        // above.
        Assert.True(movers >= 2, $"{name}: {movers} moving hazards");
    }

    private static (float X, float UntilZ)[] Legs(float[] flat)
    {
        // Pairs up neighbours: [3, 18, -3, 30] becomes (3, 18) and (-3, 30). An empty array gives
        // no legs, and the integer division drops an unpaired last value.
        var legs = new (float, float)[flat.Length / 2];
        for (var i = 0; i < legs.Length; i++)
        {
            legs[i] = (flat[2 * i], flat[(2 * i) + 1]);
        }

        return legs;
    }
}
