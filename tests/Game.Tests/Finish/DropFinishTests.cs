/*
 * Covers the drop finish in isolation: how it stacks the balls, drops them, decides the win,
 * follows the player's drag and gives balls back when the level goes. Most tests build a finish
 * through BareFinish and start it by calling OnSnakeIsClose directly, with no road to roll along.
 * A sink speed of 0 holds the gathered stacks in place so that exact positions can be compared.
 * The cup test needs no finish and shoots a pooled ball into a lone cup.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class DropFinishTests : FinishFixture
{
    [Fact]
    public void StandingUp_PutsEachBallAboveTheFirst_ByHowFarItTrailed()
    {
        var top = new Vector3(0f, 2f, 50f);
        var first = new Vector3(3f, 0.7f, 10f);

        Assert.Equal(new Vector3(3f, 2f, 50f), FinishBehaviour.StackPosition(first, first, 0, top));
        Assert.Equal(new Vector3(3f, 3f, 50f), FinishBehaviour.StackPosition(first, new Vector3(3f, 0.7f, 9f), 1, top));
        // The ball trails by 10 - 8 = 2, so it stands at Y = 2 + 2 = 4. Its own X of 3.2 gives way
        // to the first ball's 3, which keeps the stack straight.
        Assert.Equal(new Vector3(3f, 4f, 50f), FinishBehaviour.StackPosition(first, new Vector3(3.2f, 0.7f, 8f), 2, top));
    }

    [Fact]
    public void ReachedFinish_GathersAColumnOfThree_IntoAStackUnderTheDropLine()
    {
        var (finish, lattice) = BareFinish(columns: 1, length: 3, sinkSpeed: 0f);
        // Copied to an array because the finish empties the lattice, and the balls are still
        // needed afterwards.
        var balls = lattice.Columns[0].Balls.ToArray();
        balls[0].Transform.Position = new Vector3(1f, 0.7f, 10f);
        balls[1].Transform.Position = new Vector3(1f, 0.7f, 9f);
        balls[2].Transform.Position = new Vector3(1f, 0.7f, 8f);

        finish.OnSnakeIsClose();
        Assert.True(Runtime.RunUntil(() => balls.All(b => b.IsAtPoint), 200));

        Assert.Equal(0, lattice.GetBallsCount());
        // The finish has taken all the balls, so an empty lattice must no longer count as a loss.
        Assert.False(lattice.CanLoseWhenBallsEnd);
        Assert.Equal(new Vector3(1f, 2f, 50f), balls[0].Transform.Position);
        Assert.Equal(new Vector3(1f, 3f, 50f), balls[1].Transform.Position);
        Assert.Equal(new Vector3(1f, 4f, 50f), balls[2].Transform.Position);
        Assert.Equal(FinishBehaviour.DropGravity, Physics.Gravity);
    }

    [Fact]
    public void EmptyLattice_ReachingTheDropFinish_IsWonAfterBothWaits()
    {
        var (finish, lattice) = BareFinish(columns: 1, length: 1, sinkSpeed: 0.2f);
        // Taking the balls out and returning them to the pool leaves nothing to gather and nothing
        // in play that could delay the win.
        foreach (var stack in lattice.GetAllBallsAndRemoveFromLattice())
        {
            stack.ForEach(b => ObjectPool.Despawn(b.SceneObject));
        }

        finish.OnSnakeIsClose();
        // Stops 0.1 s short of the two delays together; the 0.2 s below then crosses that point.
        Seconds(FinishBehaviour.GatherDelay + FinishBehaviour.DrainDelay - 0.1f);
        Assert.False(Manager.IsWon());
        Assert.False(Manager.IsLost());

        Seconds(0.2f);
        Assert.True(Manager.IsWon());
    }

    [Fact]
    public void DroppedBallThatStaysInPlay_KeepsTheLevelFromBeingWon_UntilItIsGone()
    {
        var (finish, lattice) = BareFinish(columns: 1, length: 1, sinkSpeed: 0.2f);
        var ball = lattice.Columns[0].Balls[0];

        // A ledge under the drop line that no cup or kill volume covers.
        var ledge = new SceneObject("Ledge");
        // The box is 1 high and centred at Y = -1, so its top is at -0.5, right under the drop
        // line at Z = 50.
        ledge.Transform.Position = new Vector3(0f, -1f, 50f);
        ledge.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 4f);

        finish.OnSnakeIsClose();
        Seconds(6f);
        // Being physical shows that the ball was really dropped, so the missing win comes from the
        // ball still being in play.
        Assert.True(ball.PhysicalBall!.IsPhysical);
        Assert.True(ball.SceneObject.ActiveInHierarchy);
        Assert.False(Manager.IsWon());

        ObjectPool.Despawn(ball.SceneObject);
        Frames(2);
        Assert.True(Manager.IsWon());
    }

    /// <summary>
    /// A cup pays one diamond and multiplier - 1 coins: x5 gives 1 and 4, while x1 gives the
    /// diamond alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 4)]
    public void DroppedBall_FallingIntoACup_PaysOneDiamondAndTheRestInCoins(int multiplier, int diamonds, int coins)
    {
        var cup = Cup(multiplier, out var label);
        var ball = ObjectPool.Spawn(DefaultBallSkin.Ball.SceneObject).GetComponent<BallBehaviour>()!;
        ball.Transform.Position = new Vector3(0f, 4f, 0f);
        ball.ShootBall(FinishBehaviour.DropForce, ActivateSounds: false);

        Seconds(1f);

        Assert.Equal("x" + multiplier, label.Text);
        Assert.Equal(diamonds, Diamonds);
        Assert.Equal(coins, Coins);
        Assert.False(ball.IsSpawned);
        Assert.NotNull(cup);
    }

    [Fact]
    public void Dragging_WhileGathering_MovesOnlyTheMarkerAndTheEmptyCarrier_ThenTheCarrierIsRecentred()
    {
        var (finish, lattice) = BareFinish(columns: 3, length: 2, sinkSpeed: 0f);
        // Read before the finish starts, while the columns still hold their balls.
        var firstBallsX = lattice.Columns.Select(c => c.Balls[0].Transform.Position.X).Average();
        finish.OnSnakeIsClose();

        // A drag of 10 is cut to maxInputDelta, which both marker and carrier must show.
        finish.OnInputMove(new Vector2(10f, 0f));
        Assert.Equal(finish.maxInputDelta, finish.arrow!.LocalPosition.X, 4);
        Assert.Equal(finish.maxInputDelta, finish.ballsParent!.LocalPosition.X, 4);
        Assert.Equal(0, finish.CarriedCount);

        // Three columns of two make six balls; once all are carried, the carrier sits at the
        // average X of the columns and the marker joins it.
        Assert.True(Runtime.RunUntil(() => finish.CarriedCount == 6, 200));
        Assert.Equal(firstBallsX, finish.ballsParent.Position.X, 3);
        Assert.True(finish.arrow.SceneObject.ActiveSelf);
        Assert.Equal(finish.ballsParent.Position, finish.arrow.Position);
    }

    [Fact]
    public void LevelClearedMidDrop_HandsTheCarriedBallsBackToThePool()
    {
        var (finish, lattice) = BareFinish(columns: 2, length: 5, sinkSpeed: 0f);
        finish.OnSnakeIsClose();
        // The finish holds its balls as soon as it is reached, so the list can be taken before
        // they arrive at the carrier.
        var balls = finish.balls!.SelectMany(s => s).ToList();
        Assert.True(Runtime.RunUntil(() => finish.CarriedCount == 10, 200));

        // The lattice's parent is the level root, which also holds the finish and its carrier.
        EngineObject.Destroy(lattice.Transform.Parent!.SceneObject);
        Frames(1);

        // The balls must outlive the carrier they hung from: still existing, but no longer
        // spawned.
        Assert.All(balls, b => Assert.True(EngineObject.Exists(b) && !b.IsSpawned));
    }

    /// <summary>A drop finish without board or cups: drop line at (0, 2, 50), and a lattice floating at z = 10.</summary>
    private (FinishBehaviour Finish, LatticeBehaviour Lattice) BareFinish(int columns, int length, float sinkSpeed)
    {
        var template = SceneObject.CreateTemplate("Level");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
        var level = EngineObject.Instantiate(template);
        var o = SceneObject.Create("DropFinish", level.Transform);
        var finish = o.AddComponent<FinishBehaviour>();
        finish.Top = SceneObject.Create("Top", o.Transform).Transform;
        finish.Top.Position = new Vector3(0f, 2f, 50f);
        finish.ballsParent = SceneObject.Create("BallsParent", o.Transform).Transform;
        finish.ballsParent.Position = finish.Top.Position;
        var arrow = SceneObject.Create("Arrow", o.Transform);
        arrow.Transform.Position = finish.Top.Position;
        arrow.SetActive(false);
        finish.arrow = arrow.Transform;
        finish.speed = sinkSpeed;
        // The lattice needs these frames to build its columns before a test reads them.
        Frames(2);
        var lattice = level.GetComponentInChildren<LatticeBehaviour>()!;
        // Holds the lattice at its starting place, so ball positions set by a test do not drift.
        lattice.PauseMovement();
        return (finish, lattice);
    }

    private static FinishMultiplierBehaviour Cup(int multiplier, out TextLabel label)
    {
        var o = new SceneObject("Cup");
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        // As a trigger, the box notices the ball without stopping it like a floor.
        box.IsTrigger = true;
        var cup = o.AddComponent<FinishMultiplierBehaviour>();
        cup.multiplierCount = multiplier;
        label = new SceneObject("Label").AddComponent<TextLabel>();
        cup.textRepresenter = label;
        return cup;
    }
}
