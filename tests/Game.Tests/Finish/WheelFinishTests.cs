/*
 * Checks the wheel finish from the take-off jump to the last ball: jump speed by road position,
 * the squeeze, the spread of the balls, the paying slots and the slice geometry. Most tests build
 * a small level through BareFinish, call the finish's entry points directly instead of steering a
 * formation into it, and then let time run with Frames or Seconds. LevelProbe and WalletProbe
 * catch bursts, wins and credits, so results are read without the real effects. The geometry test
 * needs no level and inspects the built template alone.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Framework.Services;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Finish;

public sealed class WheelFinishTests : FinishFixture
{
    /// <summary>
    /// The rows fit a straight line from 210 in the middle down to 100 at either edge: at 0.5 the
    /// speed is 210 - 110 * 0.5 = 155, and the sign of the position makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 210f)]
    [InlineData(1f, 100f)]
    [InlineData(-1f, 100f)]
    [InlineData(0.5f, 155f)]
    [InlineData(-0.5f, 155f)]
    public void TakeOff_IsFastestInTheMiddle_AndSlowestAtTheEdges(float roadPosition, float expected)
    {
        var (wheel, lattice) = BareFinish(columns: 3, length: 2);
        // Half the road less half the formation's width is the furthest the centre can move
        // sideways, so a road position of 1 or -1 lands exactly on this offset. It has to be
        // worked out before the jump, which changes RoadWidth.
        var half = (lattice.RoadWidth / 2f) - (3 * lattice.SnakeRadius / 2f);
        lattice.Transform.Position = new Vector3(roadPosition * half, lattice.Transform.Position.Y, lattice.Transform.Position.Z);
        Assert.Equal(roadPosition, lattice.GetPosOnRoad(), 3);

        wheel.OnFinishJumpReached();

        // The column heads and the take-off area must carry the same speed, since both are set
        // from the one road position.
        Assert.All(lattice.Columns, c => Assert.Equal(expected, c.Head!.TakeOffSpeed, 2));
        Assert.Equal(expected, wheel.TakeOffArea!.m_jumpSpeed, 2);
        Assert.Equal(FinishWithWheelBehaviour.JumpRoadWidth, lattice.RoadWidth);
    }

    /// <summary>
    /// The finish can be reached more than once, for instance by several columns, so the shrink
    /// must not build up. One shrink gives 0.7 * 0.25 = 0.175, while a second would give 0.1225.
    /// </summary>
    [Fact]
    public void Squeeze_ShrinksTheSpacingOnce()
    {
        var (wheel, lattice) = BareFinish(columns: 3, length: 2);

        wheel.OnFinishReached();
        wheel.OnFinishReached();

        Assert.Equal(0.7f * 0.25f, lattice.SnakeRadius, 4);
    }

    [Fact]
    public void BallsLeftOnTheField_AreDestroyedFiveSecondsAfterTheBurst_AndTheLevelIsWon()
    {
        var (wheel, lattice) = BareFinish(columns: 2, length: 3);
        // The balls are copied to a list before the spread because the columns are empty by the
        // end and could no longer name them.
        var balls = lattice.Columns.SelectMany(c => c.Balls).ToList();
        var deaths = new List<BallBehaviour>();
        LevelProbe.Install().Burst = renderer => deaths.Add(renderer.GetComponentInParent<BallBehaviour>()!);

        wheel.Spread();
        Assert.False(lattice.CanLoseWhenBallsEnd);
        Assert.True(wheel.FinishCamera!.ActiveSelf);
        // Stops 0.2 seconds short of the limit, where nothing may have ended yet. The next 0.4
        // seconds carry the clock 0.2 seconds past it.
        Seconds(FinishWithWheelBehaviour.MINIGAME_MAX_TIME - 0.2f);
        Assert.False(Manager.IsWon());
        Assert.All(balls, b => Assert.True(b.IsSpawned));

        Seconds(0.4f);

        Assert.True(Manager.IsWon());
        // One burst for each ball: a ball destroyed twice, or pooled without its burst, would
        // upset the count.
        Assert.Equal(balls.Count, deaths.Count);
        Assert.All(balls, b => Assert.False(b.IsSpawned));

        // Balls that never left their columns are not kept there once pooled.
        Assert.All(lattice.Columns, c => Assert.Empty(c.Balls));
        Assert.Empty(wheel.allBalls!);
    }

    [Fact]
    public void LastBallGone_WinsAtOnce_AndASecondSpreadEntryDoesNothing()
    {
        var (wheel, lattice) = BareFinish(columns: 2, length: 2);
        var wins = 0;
        // Counts the requests to win before passing them on. The manager ignores a repeated
        // WinLevel, so its own state would not reveal a second request.
        LevelProbe.Install().Win = () =>
        {
            wins++;
            Manager.WinLevel();
        };

        wheel.Spread();
        var watched = wheel.allBalls!;
        var released = lattice.GetBallsCount();
        wheel.Spread();
        // The same list object and an unchanged ball count show that the second call neither
        // rebuilt the watch list nor released more balls.
        Assert.Same(watched, wheel.allBalls);
        Assert.Equal(released, lattice.GetBallsCount());

        // Works on a flat copy, because balls going back to the pool can drop out of the watched
        // lists while the loop runs.
        foreach (var b in watched.SelectMany(l => l).ToList())
        {
            FinishBalls.ReturnToPool(b.SceneObject);
        }

        Frames(2);
        Assert.Equal(1, wins);
        // Waits beyond the time limit to show that the timer does not win a second time after the
        // early win.
        Seconds(FinishWithWheelBehaviour.MINIGAME_MAX_TIME + 0.5f);
        Assert.Equal(1, wins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Slot_PaysItsMultiplierPerBall_LabelOrNot_AndTakesEachBallOnce(bool withLabel)
    {
        var (_, lattice) = BareFinish(columns: 1, length: 2);
        var credited = new List<int>();
        WalletProbe.Install().Instant = credited.Add;
        var slot = new SceneObject("Slot").AddComponent<FinishMultiplierInWheelBehaviour>();
        slot.multiplierCount = 3;
        // A ball counts only if its layer is in this mask. The other ball is moved to the Ground
        // layer, outside the mask, so its entry must be ignored.
        slot.ballsLayerMask = GameLayers.Mask(GameLayers.Player) | GameLayers.Mask(GameLayers.PhysicalBalls);
        if (withLabel)
        {
            slot.textRepresenter = SceneObject.Create("Label", slot.Transform).AddComponent<TextLabel>();
        }

        Frames(1);
        var ball = lattice.Columns[0].Balls[1];
        var other = lattice.Columns[0].Balls[0];
        other.SceneObject.Layer = GameLayers.Ground;

        slot.OnBallEnter(ball.SceneObject);
        // The repeated entry stands for a ball touching the slot twice. It must add nothing, so
        // the credits stay at a single 3.
        slot.OnBallEnter(ball.SceneObject);
        slot.OnBallEnter(other.SceneObject);

        Assert.Equal([3], credited);
        Assert.False(ball.IsSpawned);
        // A collected ball goes back with layer 0 and is gone from its column, so neither the
        // slot's mask nor the lattice still counts it.
        Assert.Equal(0, ball.SceneObject.Layer);
        Assert.DoesNotContain(ball, lattice.Columns[0].Balls);
        Assert.True(other.IsSpawned);
        if (withLabel)
        {
            Assert.Equal("x3", slot.textRepresenter!.Text);
        }
    }

    [Fact]
    public void EverySegment_StaysInItsOwnSliceOfTheWheel_InsideTheRim()
    {
        var template = WheelFinishTemplate.Build();
        var faces = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SceneObject.Name == "Face").ToList();
        // A full slice is 2π divided by the number of slots, so a corner may lean at most π
        // divided by that number to either side of the middle. With ten slots that would be 18
        // degrees each way.
        var halfSlice = MathF.PI / WheelFinishTemplate.SlotMultipliers.Length;

        Assert.Equal(WheelFinishTemplate.SlotMultipliers.Length, faces.Count);
        foreach (var face in faces)
        {
            var slot = face.Transform.Parent!;
            foreach (var corner in face.Mesh!.Geometry.Positions)
            {
                // In the slot's frame the wheel lies in x-y and the slot's middle runs along +y.
                var p = slot.InverseTransformPoint(face.Transform.TransformPoint(corner));
                Assert.InRange(new Vector2(p.X, p.Y).Length(), 0f, WheelFinishTemplate.WheelRadius);
                // Atan2 takes x first here, so the angle is measured from +y: a corner at (0, 1)
                // gives 0 and one at (1, 1) gives 45 degrees. Abs lets one limit serve both sides.
                Assert.InRange(MathF.Abs(MathF.Atan2(p.X, p.Y)), 0f, halfSlice);
            }
        }
    }

    /// <summary>
    /// Builds a level with a lattice, a road and a wheel finish that has only the parts these tests
    /// touch. The references are set before the first frame, and two frames then run so that the
    /// objects have started when the caller gets them.
    /// </summary>
    private (FinishWithWheelBehaviour Wheel, LatticeBehaviour Lattice) BareFinish(int columns, int length)
    {
        var template = SceneObject.CreateTemplate("Level");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
        var level = EngineObject.Instantiate(template);
        var road = SceneObject.Create("Road", level.Transform);
        RoadGeometry.AddGround(road, 40f);
        var o = SceneObject.Create("WheelFinish", level.Transform);
        var wheel = o.AddComponent<FinishWithWheelBehaviour>();
        wheel.spreadBallsLayerMask = GameLayers.Mask(GameLayers.PlayerHead);
        wheel.TakeOffArea = SceneObject.Create("JumpArea", o.Transform).AddComponent<Jumper>();
        wheel.FinishCamera = SceneObject.Create("FinishCamera", o.Transform);
        // Starts switched off so that a test can see the spread turn it on.
        wheel.FinishCamera.SetActive(false);
        Frames(2);
        var lattice = level.GetComponentInChildren<LatticeBehaviour>()!;
        // Without the pause the formation would run on down the road while a test lets seconds
        // pass.
        lattice.PauseMovement();
        return (wheel, lattice);
    }
}
