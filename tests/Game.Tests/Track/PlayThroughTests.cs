/*
 * Drives one lattice down a whole hand-built level and checks the ball count after each element.
 * The pieces are laid end on at fixed depths, and DriveTo steers the lattice to a point just past
 * each one. Each expected count builds on the one before it, so the stops have to stay in road
 * order.
 */
using System.Numerics;
using Rollway.Engine.Randomness;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class PlayThroughTests : TrackFixture
{
    /// <summary>
    /// Set by the test before its first DriveTo, which reads it.
    /// </summary>
    private LatticeBehaviour lattice = null!;

    [Fact]
    public void Level_OfPickupsGatesABlockAndAPit_PlaysThroughBySteering()
    {
        // A fixed seed makes the rolled values the same on each run.
        Rng.InitState(7);
        TrackContent.Register();
        lattice = BuildLevel(5, 6);
        Place(RoadPieces.Straight("Lead", 20f), 0f);
        Place(LevelPartCatalog.Find("Pickups_Row")!, 20f);
        var gates = Place(LevelPartCatalog.Find("GatePair_Length")!, 55f).GetComponentsInChildren<MultiplierBehaviour>();
        var block = Place(LevelPartCatalog.Find("Block_Single")!, 95f).GetComponentInChildren<StaticObstacleBehaviour>()!;
        var pitPiece = Place(LevelPartCatalog.Find("Pit_Std")!, 130f);
        Place(RoadPieces.Straight("Tail", 60f), 182f);
        // Equal bounds leave nothing to roll: the block's share is 0.2 and the pit's below is 0.5.
        block.minSnakeAmount = block.maxSnakeAmount = 0.2f;
        var release = pitPiece.GetComponentInChildren<ReleaseTriggerBehaviour>()!;
        release.min = release.max = 0.5f;
        var pit = pitPiece.GetComponentInChildren<PitBehaviour>()!;

        // Down the middle through the fifteen pickups.
        DriveTo(57f, x: 0f);
        Assert.Equal(30 + 15, lattice.GetBallsCount());

        // Steer into the right-hand gate.
        DriveTo(55f + GatePieces.GateZ - 2f, x: 5.5f);
        var right = gates.Single(g => g.Transform.Parent!.Name == "RightSide");
        var promised = right.ShownValue;
        var rows = right.amount;
        DriveTo(55f + GatePieces.GateZ + 3f, x: 5.5f);
        Assert.True(right.isUsed);
        // Passing through one gate uses up both, so the pair pays out once.
        Assert.All(gates, g => Assert.True(g.isUsed));
        // The gate adds rows across five columns: 3 rows would promise 15 balls.
        Assert.Equal(5 * rows, promised);
        var afterGate = lattice.GetBallsCount();
        Assert.Equal(45 + promised, afterGate);

        // Back to the middle, through the block.
        DriveTo(95f + ObstaclePieces.ElementZ + 12f, x: 0f);
        Assert.False(block.IsAlive);
        var afterBlock = lattice.GetBallsCount();
        Assert.Equal(afterGate - block.maxAmount, afterBlock);

        // The pit takes half and lets the rest go on.
        DriveTo(130f + PitPieces.PitStart + 20f, x: 0f, seconds: 30f);
        // Whole-number division: of 61 balls the pit takes 30 and 31 go on.
        Assert.Equal(afterBlock / 2, pit.GetMaxCount());
        Assert.Equal(afterBlock - pit.GetMaxCount(), lattice.GetBallsCount());
        Assert.True(Manager.IsPlaying());
    }

    // Rolls on, steering towards x, until the lattice is past depth z (or the time runs out).
    private void DriveTo(float z, float x, float seconds = 20f)
    {
        var controller = lattice.Controller!;
        for (var frame = 0; frame < seconds * 60f && lattice.Transform.Position.Z < z; frame++)
        {
            var error = x - lattice.Transform.Position.X;
            // The push grows with the distance from x and is capped at 0.05, reached 5 units away:
            // an error of 2 gives 0.02, an error of 5.5 gives 0.05.
            controller.OnInputMove(new Vector2(Math.Clamp(error * 0.01f, -0.05f, 0.05f), 0f));
            Frames(1);
        }

        // Reports a stuck lattice here, before a later ball count fails for a less obvious reason.
        Assert.True(lattice.Transform.Position.Z >= z, $"stuck at z {lattice.Transform.Position.Z}, wanted {z}");
    }
}
