/*
 * Checks how a pit works out its capacity, fills, labels itself and closes. Two tests drive a bare
 * pit object directly, while two others place the registered pit piece on a road and let the
 * lattice roll into it. In those, the trigger's share of the lattice's balls becomes the pit's
 * capacity. What is left in the lattice then decides between playing on and losing.
 */
using Rollway.Engine.Core;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class PitTests : TrackFixture
{
    /// <summary>
    /// 20 balls at 0.75 give 15, and weaker obstacles halve that to 7, rounded down. One ball at
    /// 0.75 gives 0 with both flags off but 1 with either flag on.
    /// </summary>
    [Theory]
    [InlineData(20, 0.75f, false, false, 15)]
    [InlineData(20, 0.75f, true, false, 7)]
    [InlineData(1, 0.75f, false, false, 0)]
    [InlineData(1, 0.75f, true, false, 1)]
    [InlineData(3, 0.6f, true, false, 1)]
    [InlineData(1, 0.75f, false, true, 1)]
    public void Sizing_TakesTheShare_ThenDifficultyAndWeakerObstacles(int balls, float share, bool weaker, bool difficulty, int expected)
    {
        var ab = new AbTestConfig { WeakerObstacles = weaker };
        var d = new DifficultyConfig { UseDifficulty = difficulty };

        Assert.Equal(expected, ReleaseTriggerBehaviour.SizeFor(balls, share, d, ab));
    }

    [Fact]
    public void Label_ShowsZeroOverCapacityAfterSizing_AndNeverMoreThanTheCapacity()
    {
        BuildLevel(2, 2);
        var pit = BarePit();
        pit.SetMaxCount(15);
        Frames(1);
        Assert.Equal("0/15", pit.countRepresenter!.Text);

        // Sets the count past the capacity directly, so the label itself has to cap what it shows.
        pit.currentCount = 40;
        Frames(1);
        Assert.Equal("15/15", pit.countRepresenter.Text);
    }

    [Fact]
    public void TopUp_FillsToTheCapacity_WhileTheLatticeHasBalls_ThenCompletes()
    {
        BuildLevel(2, 5);
        var pit = BarePit();
        pit.SetMaxCount(15);
        // Three short of 15, and the lattice's ten balls can cover that. The list passed in is
        // empty, so the top-up has to come from the lattice.
        pit.currentCount = 12;
        var completed = 0;

        pit.StartCollectBalls(() => completed++, []);
        Frames(3);

        Assert.Equal(15, pit.currentCount);
        Assert.Equal("15/15", pit.countRepresenter!.Text);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Pit_WithBallsToSpare_TakesItsShare_ClosesAndLetsTheLatticeGoOn()
    {
        var lattice = BuildLevel(4, 5);
        // 4 × 5 is 20 balls: the pit takes 15 and 5 roll on.
        var (pit, trigger) = PlacePit(share: 0.75f);

        Seconds(14f);

        Assert.True(trigger.isUsed);
        Assert.Equal(15, pit.GetMaxCount());
        Assert.Equal("15/15", pit.countRepresenter!.Text);
        Assert.False(pit.countRepresenter.Enabled);
        Assert.True(pit.IsFinishing);
        Assert.Empty(pit.ballsInPit);
        Assert.Equal(5, lattice.GetBallsCount());
        Assert.True(lattice.CanMove());
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void Pit_ThatTakesEveryBall_StaysOpenAndTheLevelIsLost_ThenClosesForTheRevivedLattice()
    {
        var lattice = BuildLevel(4, 5);
        var (pit, _) = PlacePit(share: 1f);

        Seconds(14f);

        Assert.Equal(20, pit.GetMaxCount());
        Assert.Equal(0, lattice.GetBallsCount());
        // With no balls left to go on, the pit stays open until the revive below gives the lattice
        // some again.
        Assert.False(pit.IsFinishing);
        Assert.True(Manager.IsLost());

        Manager.ReviveLevel();
        Frames(1);
        Assert.True(pit.IsFinishing);
    }

    private (PitBehaviour Pit, ReleaseTriggerBehaviour Trigger) PlacePit(float share)
    {
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find("Pit_Std")!, 0f);
        var trigger = piece.GetComponentInChildren<ReleaseTriggerBehaviour>()!;
        // Equal bounds pin the share, so the capacity can be worked out by hand.
        trigger.min = share;
        trigger.max = share;
        return (piece.GetComponentInChildren<PitBehaviour>()!, trigger);
    }

    private static PitBehaviour BarePit()
    {
        var o = new SceneObject("Pit");
        // Kept inactive until the label is attached, so the pit becomes active with
        // countRepresenter already set.
        o.SetActive(false);
        var pit = o.AddComponent<PitBehaviour>();
        pit.countRepresenter = SceneObject.Create("Label", o.Transform).AddComponent<Rollway.Engine.Rendering.TextLabel>();
        o.SetActive(true);
        return pit;
    }
}
