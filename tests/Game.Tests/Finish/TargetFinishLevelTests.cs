/*
 * Rolls lattices over the target cups into the holes behind them and checks the books: each ball
 * is either captured by a cup or credited by a hole.
 */
using Rollway.Game.Content.Finish;
using Rollway.Game.Finish;

namespace Rollway.Game.Tests.Finish;

public sealed class TargetFinishLevelTests : FinishFixture
{
    [Theory]
    [InlineData(5, 10)]
    [InlineData(12, 20)]
    public void LatticeRollingOverTheTargetCups_IsWonByTheHolesBehind_WithEveryBallAccountedFor(int width, int length)
    {
        var (lattice, _, finish) = BuildLevel(HolesFinishTemplate.BuildWithTargets(), width, length);
        var balls = lattice.GetBallsCount();

        Assert.True(RunUntilWon(40f));

        var targets = finish.GetComponentsInChildren<FinishTargetAmountBehaviour>();
        var captured = targets.Sum(t => t._currentCapturedBallsCount);
        // Just full cups pay their reward; balls caught by a cup that stays short earn nothing.
        var rewards = targets.Where(t => t.IsFull).Sum(t => t.DiamondsReward);
        Assert.True(captured > 0);
        Assert.All(targets, t => Assert.InRange(t._currentCapturedBallsCount, 0, t.targetBallsCount));
        Assert.Equal(balls, captured + CoinCredits.Count);
        // Each ball credited by a hole brings one diamond on top of its coins, and the cup rewards
        // are added to that.
        Assert.Equal(CoinCredits.Count + rewards, Diamonds);
        Assert.Equal(CoinCredits.Sum(), Coins);
    }
}
