/*
 * Rolls lattices into the wheel finish and compares each wallet credit with the multipliers on the
 * wheel's slots. A probe in front of the wallet notes the amounts, the lattice is steered before
 * the ramp, and the run then waits for the trigger and the win.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Finish;

public sealed class WheelFinishLevelTests : FinishFixture
{
    [Theory]
    [InlineData(5, 10, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(4, 10, 0.8f)]
    [InlineData(12, 20, -1f)]
    public void LatticeRolledIntoTheWheelFinish_Bursts_IsWon_AndEveryCreditIsASlotsMultiplier(int width, int length, float side)
    {
        var credits = new List<int>();
        var wallet = WalletProbe.Install();
        wallet.Instant = amount =>
        {
            credits.Add(amount);
            // The probe replaces the normal call, so the amount is passed on; otherwise Diamonds
            // would stay at 0.
            wallet.Inner.AddDiamondsInstant(amount);
        };
        var (lattice, level, finish) = BuildLevel(WheelFinishTemplate.Build(), width, length);
        var wheel = finish.GetComponentInChildren<FinishWithWheelBehaviour>()!;
        var balls = lattice.GetBallsCount();

        // Steer towards one side of the road before the ramp.
        for (var i = 0; i < 120; i++)
        {
            lattice.Controller!.OnInputMove(new Vector2(side * 0.02f, 0f));
            Frames(1);
        }

        Assert.True(Runtime.RunUntil(() => wheel.finishTriggered, 60 * 30));
        // One second more than the longest the minigame may last, so a win by timeout also counts.
        Assert.True(RunUntilWon(FinishWithWheelBehaviour.MINIGAME_MAX_TIME + 1f));
        // The burst scatters the balls; a lone ball may miss the wheel, a crowd never misses it entirely.
        Assert.InRange(credits.Count, balls >= 10 ? 1 : 0, balls);
        Assert.All(credits, c => Assert.Contains(c, WheelFinishTemplate.SlotMultipliers));
        // Equal sums show that no diamonds reached the wallet by another way.
        Assert.Equal(credits.Sum(), Diamonds);
        // Balls that missed the wheel pay nothing but must still be gone once the level is won.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);

        Manager.CompleteLevel();
        EngineObject.Destroy(level);
        Frames(2);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);
    }
}
