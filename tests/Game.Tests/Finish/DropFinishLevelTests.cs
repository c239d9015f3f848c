/*
 * Rolls whole lattices down a road into the real drop finish and checks that the level is won and
 * the payments match the cups. One test leaves the stacks alone and expects a payment per ball;
 * the other swings them and accepts lost balls.
 */
using System.Numerics;
using Rollway.Game.Content.Finish;
using Rollway.Game.Finish;

namespace Rollway.Game.Tests.Finish;

public sealed class DropFinishLevelTests : FinishFixture
{
    [Theory]
    [InlineData(5, 10)]
    [InlineData(1, 1)]
    [InlineData(12, 20)]
    [InlineData(30, 8)]
    public void LatticeRolledIntoTheDropFinish_IsWon_WithEveryBallPaidByACup(int width, int length)
    {
        var (lattice, _, finish) = BuildLevel(DropFinishTemplate.Build(), width, length);
        var balls = lattice.GetBallsCount();

        Assert.True(RunUntilWon(40f));

        AssertPaidByCups(finish, balls);
    }

    [Theory]
    [InlineData(30, 5, 1f)]
    [InlineData(7, 8, -1f)]
    [InlineData(8, 12, 0.3f)]
    public void PlayerSwingingTheStacks_StillEndsTheLevel_AndEveryPaidBallWasACupsBall(int width, int length, float drag)
    {
        var (lattice, _, finish) = BuildLevel(DropFinishTemplate.Build(), width, length);
        var drop = finish.GetComponentInChildren<FinishBehaviour>()!;
        var balls = lattice.GetBallsCount();
        Assert.True(Runtime.RunUntil(() => drop.IsStarted, 1200));

        for (var i = 0; i < 600 && !Manager.IsWon(); i++)
        {
            // Swings by flipping sign every 20 frames: a drag of 1 gives 20 x 0.05 = 1 unit one
            // way, then the same back.
            drop.OnInputMove(new Vector2(drag * 0.05f * (i % 40 < 20 ? 1 : -1), 0f));
            Frames(1);
        }

        Assert.True(RunUntilWon(40f));

        // Stacks swung past the walls fall beside the board, into the kill volume.
        Assert.InRange(PaidAt.Count, 1, balls);
        // Passing the paid count itself leaves the cup positions and balances as the real check.
        AssertPaidByCups(finish, PaidAt.Count);
    }
}
