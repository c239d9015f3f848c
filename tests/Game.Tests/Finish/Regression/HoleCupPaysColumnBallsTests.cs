using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;

namespace Rollway.Game.Tests.Finish.Regression;

/// <summary>
/// Balls still riding their columns reach the holes on "Player"; the cups used to show "+n" for them and pay nothing,
/// so half of all levels ended without a reward. They are now paid like dropped balls and leave their column.
/// </summary>
public sealed class HoleCupPaysColumnBallsTests : FinishFixture
{
    [Fact]
    public void ColumnBall_EnteringAHole_IsPaidOnce_AndLeavesItsColumn()
    {
        var (lattice, _, _) = BuildLevel(HolesFinishTemplate.Build(), 2, 3);
        var cup = new SceneObject("Hole").AddComponent<FinishMultiplierBehaviour>();
        cup.multiplierCount = 6;
        var column = lattice.Columns[0];
        var ball = column.Balls[0];
        Assert.Equal(GameLayers.Player, ball.SceneObject.Layer);

        cup.OnBallEnter(ball.SceneObject);
        cup.OnBallEnter(ball.SceneObject);

        Assert.Equal(1, Diamonds);
        Assert.Equal(5, Coins);
        Assert.False(ball.IsSpawned);
        Assert.DoesNotContain(ball, column.Balls);
        Assert.Equal(5, lattice.GetBallsCount());
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(1, 3)]
    [InlineData(12, 20)]
    [InlineData(30, 10)]
    public void LatticeRollingIntoTheHoles_IsWon_WithEveryBallPaidByTheHoleItDroppedInto(int width, int length)
    {
        var (lattice, _, finish) = BuildLevel(HolesFinishTemplate.Build(), width, length);
        var balls = lattice.GetBallsCount();

        Assert.True(RunUntilWon(40f));

        AssertPaidByCups(finish, balls, trailing: true);
        Assert.DoesNotContain(CoinCredits, c => c < 1);
    }
}
