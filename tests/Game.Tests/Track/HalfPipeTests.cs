/*
 * Tests the half pipe: the jump that carries the lattice back to the road, the obstacles in its
 * zone, and the one-time hint. The jump tests call Launch on a bare trigger and check the path,
 * the flags on trigger and lattice, and the cases where a launch is refused. The obstacle tests
 * use the full piece, and one of them drives the lattice through it on a chosen line. The
 * trigger's own isJumping and the lattice's IsJumpingOnPipe must rise and fall together, because
 * the lattice flag is what blocks other triggers.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class HalfPipeTests : PieceRunFixture
{
    [Fact]
    public void Jump_FromX4_ArcsThrough3Point6And1Point8_AndLandsInTheMiddle90Further()
    {
        var lattice = BuildLevel(4, 3);
        var trigger = BareTrigger();

        trigger.Launch(new Vector3(4f, 2f, 100f));

        Assert.True(trigger.isJumping);
        Assert.True(lattice.IsJumpingOnPipe);
        // During the jump the heads are kinematic, so the spline and not physics moves them.
        Assert.All(lattice.Columns, c => Assert.True(c.Head!.ThisRigidbody.IsKinematic));
        // From x 4 the path keeps 0.9 and then 0.45 of the side offset, giving 3.6 and 1.8, and
        // ends at 0. It rises by 10 and then 15 above the launch, and z grows by 30 at each point.
        Vector3[] expected = [new(4f, 2f, 100f), new(3.6f, 12f, 130f), new(1.8f, 17f, 160f), new(0f, LatticeTemplates.RideHeight, 190f)];
        Assert.Equal(expected, trigger.travelSpline.Points.ToArray());

        // A launch while this trigger's jump is under way changes nothing.
        trigger.Launch(new Vector3(-8f, 2f, 120f));
        Assert.Equal(new Vector3(4f, 2f, 100f), trigger.CollisionPoint);

        // Still jumping after 1.4 s and done by 1.55 s, which pins the length of the jump between
        // the two.
        Seconds(1.4f);
        Assert.True(trigger.isJumping);
        Seconds(0.15f);
        Assert.False(trigger.isJumping);
        Assert.False(lattice.IsJumpingOnPipe);
        Assert.False(lattice.IsControlOveriden);
        Assert.All(lattice.Columns, c => Assert.False(c.Head!.ThisRigidbody.IsKinematic));
        Assert.Equal(0f, lattice.Transform.Position.X, 0.2f);
        Assert.Equal(190f, lattice.Transform.Position.Z, 1.5f);
    }

    [Fact]
    public void SecondLaunch_FromTheSameTrigger_EndsAtOnce_AtTheLandingPoint()
    {
        var lattice = BuildLevel(3, 3);
        var trigger = BareTrigger();
        trigger.Launch(new Vector3(4f, 2f, 100f));
        // Long enough for the first jump to finish, so the next launch is not refused as one made
        // mid-jump.
        Seconds(2f);

        trigger.Launch(new Vector3(-6f, 2f, 300f));
        Assert.True(lattice.IsJumpingOnPipe);
        Frames(1);

        Assert.False(trigger.isJumping);
        Assert.False(lattice.IsJumpingOnPipe);
        // The second jump is already at its end on its first frame, so the lattice goes straight
        // to the landing point: 300 + 90 = 390.
        Assert.True(trigger.Progress >= 1.0);
        Assert.True(Vector3.Distance(new Vector3(0f, LatticeTemplates.RideHeight, 390f), lattice.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Launch_IsRefused_WhileTheLatticeJumpsFromAnotherTrigger_OrHasNoColumns()
    {
        var lattice = BuildLevel(3, 3);
        var first = BareTrigger();
        var second = BareTrigger();
        first.Launch(new Vector3(4f, 2f, 100f));

        second.Launch(new Vector3(-4f, 2f, 100f));
        Assert.False(second.isJumping);

        // Lets the first jump end, so that the missing columns are the one reason left for the
        // refusal below.
        Seconds(2f);
        lattice.Resizer!.RemoveAllColums();

        second.Launch(new Vector3(-4f, 2f, 100f));
        Assert.False(second.isJumping);
        Assert.False(lattice.IsJumpingOnPipe);
    }

    [Fact]
    public void Zone_ShowsExactlyOneOfItsThreeObstacles_EachOfThemSometimes()
    {
        BuildLevel(2, 2);
        var template = HalfPipePiece.Build(LevelPartCatalog.HalfPipe);
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            Rng.InitState(seed);
            var zone = Place(template, 0f).GetComponentInChildren<HalfPipeZoneController>()!;
            // The zone picks its obstacle within this frame.
            Frames(1);
            var shown = zone.ObstaclesToDodge.Where(o => o.ActiveSelf).ToList();
            Assert.Single(shown);
            seen.Add(shown[0].Name);
            // Each zone is removed before the next is placed at the same spot.
            EngineObject.Destroy(zone.Transform.Parent!.SceneObject);
        }

        // With fixed seeds the picks are the same on each run, so this cannot fail by bad luck.
        Assert.Equal(3, seen.Count);
    }

    // Each obstacle leaves a way round: over a wall (and the jump back), or along the floor on the free side.
    [Theory]
    [InlineData("DodgeMiddle", 22f, true)]
    [InlineData("DodgeMiddle", -22f, true)]
    [InlineData("DodgeLeft", 8f, false)]
    [InlineData("DodgeRight", -22f, true)]
    public void HalfPipe_IsPassed_RoundItsObstacle_AndTheLatticeEndsOnTheRoad(string obstacle, float rideX, bool jumps)
    {
        var piece = BuildRoad(LevelPartCatalog.HalfPipe);
        Frames(1);
        var zone = piece.GetComponentInChildren<HalfPipeZoneController>()!;
        // Overrides the zone's own pick, so it has to come after the frame in which the zone
        // chooses.
        foreach (var o in zone.ObstaclesToDodge)
        {
            o.SetActive(o.Name == obstacle);
        }

        var balls = Lattice.GetBallsCount();
        var widened = false;
        var jumped = false;
        // The first drive ends just past the jump line at the chosen x. Both flags are true for a
        // while only, so they are gathered on each frame.
        Assert.True(DriveTo(PieceZ + HalfPipePiece.JumpZ + 2f, rideX, eachFrame: () =>
        {
            widened |= Lattice.InHalfPipe;
            jumped |= Lattice.IsJumpingOnPipe;
        }));
        // The jump may start or go on during this second drive, so it is watched here as well.
        Assert.True(DriveTo(PieceEnd(piece) + 10f, eachFrame: () => jumped |= Lattice.IsJumpingOnPipe));

        Assert.True(widened);
        // In the cases given, riding at x 22 or -22 takes the lattice up a wall and into the jump,
        // while x 8 stays on the floor and rolls out.
        Assert.Equal(jumps, jumped);
        Assert.Equal(balls, Lattice.GetBallsCount());
        Assert.False(Lattice.InHalfPipe || Lattice.ReturnFromHalfPipe);
        AssertOnTheRoad();
        Assert.True(Manager.IsPlaying());
    }

    /// <summary>
    /// A trigger with nothing but a landing place at x 0 and ride height. That place has z 0, yet
    /// the jumps land 90 beyond their launch, so z comes from the launch point.
    /// </summary>
    private static HalfPipeJumpTrigger BareTrigger()
    {
        var landing = new SceneObject("ReturnPosition");
        landing.Transform.Position = new Vector3(0f, LatticeTemplates.RideHeight, 0f);
        var trigger = new SceneObject("JumpTrigger").AddComponent<HalfPipeJumpTrigger>();
        trigger.returnPosition = landing.Transform;
        return trigger;
    }

    [Fact]
    public void Hint_IsGivenTheFirstTimeALatticeComesClose_AndNeverAgain()
    {
        BuildLevel(3, 3);
        var texts = new Rollway.Game.Tests.Framework.Services.TextsProbe();
        Rollway.Game.Framework.Services.GameServices.Current.Texts = texts;
        var piece = EngineObject.Instantiate(HalfPipePiece.Build("HalfPipe"));
        Frames(1);
        var hint = piece.GetComponentInChildren<HalfPipeHint>()!;
        Assert.True(hint.Sign!.ActiveSelf);

        // The level is lost before its half pipe: still untaught, the next half pipe teaches.
        EngineObject.Destroy(piece);
        var second = EngineObject.Instantiate(HalfPipePiece.Build("HalfPipe"));
        Frames(1);
        var secondHint = second.GetComponentInChildren<HalfPipeHint>()!;
        Assert.True(secondHint.Sign!.ActiveSelf);
        // Called twice on the same hint, but the text may appear once.
        secondHint.OnSnakeIsClose();
        secondHint.OnSnakeIsClose();
        Assert.Equal([HalfPipeHint.HINT_TEXT], texts.Shown);

        var third = EngineObject.Instantiate(HalfPipePiece.Build("HalfPipe"));
        Frames(1);
        // Once the hint has been given, a new half pipe starts with its sign hidden.
        Assert.False(third.GetComponentInChildren<HalfPipeHint>()!.Sign!.ActiveSelf);
    }
}
