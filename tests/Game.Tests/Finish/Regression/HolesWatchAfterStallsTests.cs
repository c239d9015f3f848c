using Rollway.Engine.Timing;
using Rollway.Game.Content.Finish;

namespace Rollway.Game.Tests.Finish.Regression;

/// <summary>
/// Long frames (level builds, sponsored breaks) used to drop physics steps and leave the fixed clock behind the frame
/// clock. The holes watch starts in a trigger callback (fixed clock) and was checked at the end of a frame (frame
/// clock); once the clocks were a second apart it won the level on its first frame, before any ball reached a hole,
/// and the win paid nothing. The watch now counts its own time and the clocks no longer drift; a session of stalls
/// first must still pay every ball.
/// </summary>
public sealed class HolesWatchAfterStallsTests : FinishFixture
{
    [Theory]
    [InlineData(5, 10)]
    [InlineData(1, 3)]
    public void HolesFinish_AfterStallsThatDroppedSteps_StillPaysEveryBall(int width, int length)
    {
        for (var i = 0; i < 200; i++)
        {
            Runtime.Frame(Time.MaximumDeltaTime);
        }

        Assert.True(Time.FrameNow - Time.FixedNow < 2f * Time.FixedDeltaTime + 1e-3f, "the clocks must not drift apart");
        var (lattice, _, finish) = BuildLevel(HolesFinishTemplate.Build(), width, length);
        var balls = lattice.GetBallsCount();

        Assert.True(RunUntilWon(40f));

        AssertPaidByCups(finish, balls, trailing: true);
    }
}
