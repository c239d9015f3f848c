/*
 * Tests blocks, the glass ball, the split obstacle and the tube, mostly beside a live lattice.
 * Some tests let time run until the lattice meets the piece; others call OnSnakeIsClose or
 * OnBallDie themselves to control exactly when strength is set and how many hits land. Block and
 * glass strengths are shares of the lattice's ball count, so the minimum and maximum share are
 * pinned to one value to make the numbers predictable. The lattice is built before the piece is
 * placed.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class ObstacleTests : TrackFixture
{
    /// <summary>
    /// 20 balls at a share of 0.5 give 10, or 5 when weaker. A single ball gives 0 normally yet 1
    /// when weaker, so the weaker result is not simply half of the normal one.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, false, 10)]
    [InlineData(20, 0.5f, true, 5)]
    [InlineData(1, 0.5f, false, 0)]
    [InlineData(1, 0.5f, true, 1)]
    public void BlockStrength_IsTheShare_HalvedForWeakerObstacles(int balls, float share, bool weaker, int expected) =>
        Assert.Equal(expected, StaticObstacleBehaviour.StrengthFor(balls, share, new DifficultyConfig(), new AbTestConfig { WeakerObstacles = weaker }));

    [Fact]
    public void Block_CostsItsStrengthInBalls_ThenLetsTheRestPass()
    {
        var lattice = BuildLevel(5, 10);
        // 5 × 10 = 50 balls at a share of 0.2 make a strength of 10, which leaves the 40 expected
        // below.
        var (block, piece) = PlaceBlock(share: 0.2f);

        Seconds(9f);

        Assert.Equal(10, block.maxAmount);
        Assert.False(block.IsAlive);
        Assert.False(block.collider!.Enabled);
        Assert.False(block.AmountText!.Enabled);
        Assert.Equal(40, lattice.GetBallsCount());
        // Getting well past the block proves that the lattice rolled on instead of staying stuck
        // against it.
        Assert.True(lattice.Transform.Position.Z > piece.Transform.Position.Z + ObstaclePieces.ElementZ + 10f);
    }

    [Fact]
    public void Block_RolledAtZero_ShowsMinusZero_AndBreaksAtTheFirstBall()
    {
        BuildLevel(1, 1);
        // Half of one ball comes out as zero, yet the block still stands until a first ball hits
        // it.
        var (block, _) = PlaceBlock(share: 0.5f);
        Frames(2);
        Assert.Equal("-0", block.AmountText!.Text);

        block.OnBallDie();

        Assert.False(block.IsAlive);
    }

    [Fact]
    public void PushedBlock_DriftsTowardsHalfItsRecoilAtHalfStrength()
    {
        RemoteRecords.AbTestConfig.PushObstacle = true;
        BuildLevel(4, 5);
        var (block, _) = PlaceBlock(share: 0.5f);
        Frames(2);
        var start = block.Transform.Position.Z;
        // The 20 balls at a share of 0.5 make a strength of 10, so five hits bring the block to
        // half.
        for (var i = 0; i < 5; i++)
        {
            block.OnBallDie();
        }

        Assert.Equal(block.MaximumRecoil / 2f, block.WantedRecoil, 1e-4f);
        // The wanted recoil changes with the hits, but the block only drifts towards it, hence the
        // wait and the looser tolerance on its position.
        Seconds(3f);
        Assert.Equal(start + (block.MaximumRecoil / 2f), block.Transform.Position.Z, 0.1f);
    }

    [Fact]
    public void GlassBall_OfStrengthEight_ReturnsEightBallsWhenItBreaks()
    {
        var lattice = BuildLevel(4, 5);
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find(LevelPartCatalog.GlassBall)!, 60f);
        var glass = piece.GetComponentInChildren<BreakableGlassballBehaviour>()!;
        // 0.4 of 20 balls is the strength of 8. It has to be set before OnSnakeIsClose, after
        // which the label already shows the result.
        glass.minSnakeAmount = glass.maxSnakeAmount = 0.4f;
        glass.OnSnakeIsClose();
        Assert.Equal("8", glass.AmountText!.Text);
        // Calling OnBallDie directly takes no ball from the lattice, so the whole difference from
        // this count is what the glass gives back.
        var before = lattice.GetBallsCount();

        for (var i = 0; i < 8; i++)
        {
            glass.OnBallDie();
        }

        // The ninth hit on a strength of eight; the break is checked only after it.
        glass.OnBallDie();
        Assert.False(glass.IsAlive);
        Assert.Equal(before + 8, lattice.GetBallsCount());
        Assert.All(glass.colliders, c => Assert.False(c.Enabled));
        Assert.True(glass.explosion!.ActiveSelf);
    }

    [Fact]
    public void SplitTutorial_ShowsOnTheFirstSplitObstacleOfAFreshInstallOnly()
    {
        BuildLevel(4, 5);
        TrackContent.Register();
        var template = LevelPartCatalog.Find(LevelPartCatalog.SplitObstacle)!;

        // Placing order matters: the first obstacle shows the tutorial and the stored key ends up
        // at 1, so the one placed after it stays without.
        var first = Place(template, 100f).GetComponentInChildren<SplitObstacleBehaviour>()!;
        var second = Place(template, 200f).GetComponentInChildren<SplitObstacleBehaviour>()!;

        Assert.True(first.TutorialObject!.ActiveSelf);
        Assert.False(second.TutorialObject!.ActiveSelf);
        Assert.Equal(1, Settings.GetInt(SplitObstacleBehaviour.TUTORIAL_KEY));
    }

    /// <summary>
    /// For a centred lattice an even count splits in half, 4 into 2, while the middle column of an
    /// odd count goes to the left: 5 gives 3 and 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 2)]
    [InlineData(0f, 5, 3)]
    [InlineData(0f, 1, 1)]
    public void SplitPosition_CountsTheColumnsLeftOfTheLattice(float p, int columns, int expected) =>
        Assert.Equal(expected, SplitObstacleStartBehaviour.SplitPosition(p, 22f, 0.7f, columns));

    [Fact]
    public void SplitGates_RewardLabelsCarryAPlus_WhenBothAreRewards()
    {
        BuildLevel(4, 5);
        TrackContent.Register();
        var split = Place(LevelPartCatalog.Find(LevelPartCatalog.SplitObstacle)!, 100f).GetComponentInChildren<SplitObstacleBehaviour>()!;
        // Both rewards are positive and are set before OnSnakeIsClose, as the labels are read
        // straight after that call.
        split.LeftMultilpier!.Reward_ = 0.5f;
        split.RightMultilpier!.Reward_ = 0.3f;

        split.OnSnakeIsClose();

        Assert.StartsWith("+", split.LeftMultilpier.rewardText!.Text);
        Assert.InRange(split.LeftMultilpier.TotalReward, 10, 49);
        Assert.StartsWith("+", split.RightMultilpier.rewardText!.Text);
    }

    [Fact]
    public void Tube_CarriesTheSqueezedLatticeThrough_ThenHandsControlBack()
    {
        var lattice = BuildLevel(3, 4);
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find(LevelPartCatalog.Tube)!, 0f);
        var tube = piece.GetComponentInChildren<TubeBehaviour>()!;

        // The waits are tied to the rolling speed and the tube's length: after 3.5 seconds the
        // lattice must be inside, and six seconds later it must be out. Changing either means
        // retiming both.
        Seconds(3.5f);
        Assert.True(tube.isUsed);
        Assert.True(lattice.IsControlOveriden);
        Assert.Equal(TubeBehaviour.SqueezedRadius, lattice.SnakeRadius);

        Seconds(6f);
        Assert.False(lattice.IsControlOveriden);
        Assert.Equal(0.7f, lattice.SnakeRadius);
        // A head left kinematic would no longer answer to gravity or forces once control is handed
        // back.
        Assert.All(lattice.Columns, c => Assert.False(c.Head!.ThisRigidbody.IsKinematic));
        Assert.True(lattice.Transform.Position.Z > TubePiece.EntryZ + TubePiece.TubeLength);
        Assert.Equal(12, lattice.GetBallsCount());
    }

    private (StaticObstacleBehaviour Block, SceneObject Piece) PlaceBlock(float share)
    {
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find("Block_Single")!, 0f);
        var block = piece.GetComponentInChildren<StaticObstacleBehaviour>()!;
        // Equal bounds leave one possible share. They are set right after placing, before the
        // caller lets any frame run.
        block.minSnakeAmount = block.maxSnakeAmount = share;
        return (block, piece);
    }
}
