/*
 * Covers stopping a looping platform, once by calling StopMovement and once through a simulated
 * space key. Platform builds the tweened object with a stopper pointed at it, and returns the
 * tween so its end can be checked directly.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Tests;
using Rollway.Engine.Tweening;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class MovingPlatformStopperTests : EngineFixture
{
    [Fact]
    public void StopMovement_KillsThePlatformsTween_WhereItIs()
    {
        var (stopper, platform, tween) = Platform();
        Frames(30);

        stopper.StopMovement();
        var stoppedAt = platform.Position;
        // Time must run on after the stop, since a tween still alive would show only by moving the
        // platform again.
        Frames(30);

        Assert.True(stopper.HasStopped);
        Assert.False(tween.IsActive);
        Assert.Equal(stoppedAt, platform.Position);
    }

    [Fact]
    public void SpaceKey_StopsThePlatform_AndLogsTheTouch()
    {
        var (stopper, _, tween) = Platform();
        // Capturing starts before the key is tapped, or the message would be missed.
        using var log = Log.Capture();

        InputSimulator.TapKey(Key.Space);
        Frames(2);

        Assert.True(stopper.HasStopped);
        Assert.False(tween.IsActive);
        Assert.Equal(["Touched"], log.Errors);
    }

    private static (MovingPlatformStopper Stopper, Transform Platform, TweenHandle Tween) Platform()
    {
        var platform = new SceneObject("Platform");
        // Endless loops never finish by themselves, so an inactive tween can be put down to the
        // stopper.
        var tween = Tween.LocalMove(platform.Transform, new Vector3(10f, 0f, 0f), 2f).SetLoops(-1, LoopType.Yoyo);
        var stopper = new SceneObject("Stopper").AddComponent<MovingPlatformStopper>();
        stopper.platformAnimation = platform.Transform;
        return (stopper, platform.Transform, tween);
    }
}
