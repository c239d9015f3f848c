/*
 * Checks the guard that ends a level in which nothing moves forward any more, so that the player
 * is never stuck. A stall on the road loses the level, and one after the finish wins it after a
 * longer wait.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Flow;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Flow;

public sealed class LevelStallGuardTests : TrackFixture
{
    [Fact]
    public void AFormationThatGetsNoFurther_LosesTheLevel_SoPlayCanGoOn()
    {
        var lattice = BuildLevel(3, 4, road: true);
        var guard = new SceneObject("Guard").AddComponent<LevelStallGuard>();
        Seconds(2f);
        lattice.PauseMovement();
        using var log = Log.Capture();

        // One second short of the limit play must go on. The next two seconds pass the limit by
        // one.
        Seconds(guard.StallSeconds - 1f);
        Assert.True(Manager.IsPlaying());
        Seconds(2f);

        Assert.True(Manager.IsLost());
        Assert.Contains("got no further", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AFinishThatNeverEndsTheLevel_WinsIt_AfterTheLongerWait()
    {
        var lattice = BuildLevel(3, 4, road: true);
        var guard = new SceneObject("Guard").AddComponent<LevelStallGuard>();
        Seconds(1f);
        lattice.OnFinishReachedGetAllBalls();

        Seconds(guard.StallSeconds + 2f);
        Assert.True(Manager.IsPlaying());
        // Brings the total wait to FinishStallSeconds plus 2. The check before it shows that the
        // shorter road limit no longer applies once the finish is reached.
        Seconds(guard.FinishStallSeconds - guard.StallSeconds);

        Assert.True(Manager.IsWon());
    }

    [Fact]
    public void AFormationOnTheMove_IsLeftAlone()
    {
        BuildLevel(3, 4, road: true);
        var guard = new SceneObject("Guard").AddComponent<LevelStallGuard>();

        Seconds(guard.StallSeconds + 5f);

        Assert.True(Manager.IsPlaying());
    }
}
