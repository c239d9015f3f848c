/*
 * Checks which requests HapticManager lets through to HapticsService. Tests advance the clock with
 * explicit frame lengths, then compare the service's request count or the kinds it recorded. Two
 * gates are covered: a minimum interval in game time and a mute flag.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Audio;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Audio;

public sealed class HapticManagerTests : GameFixture
{
    private HapticManager Create() => new SceneObject("Haptics").AddComponent<HapticManager>();

    private static int Played => HapticsService.RequestCount;

    /// <summary>
    /// The limit is inclusive: a gap of exactly 0.1 seconds is enough, while 0.05 is not.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.2f, 2)]
    public void SecondRequest_VibratesOnlyAfterTheInterval(float gap, int expected)
    {
        var haptics = Create();
        Runtime.Frame(1f);
        haptics.TriggerLightImpact();
        Runtime.Frame(gap);
        haptics.Vibrate(HapticKind.SoftImpact);

        Assert.Equal(expected, Played);
    }

    [Fact]
    public void DroppedRequest_DoesNotMoveTheCheckpoint()
    {
        var haptics = Create();
        haptics.Vibrate(HapticKind.Success);
        Runtime.Frame(0.06f);
        haptics.Vibrate(HapticKind.Success);
        Runtime.Frame(0.05f);
        haptics.TriggerVibrate();

        // The second request comes at 0.06 and is dropped; the third comes at 0.11, measured from
        // the first. Had the dropped one restarted the interval, only 0.05 would have passed and
        // the count would stay at 1.
        Assert.Equal(2, Played);
        Assert.Equal([HapticRequestKind.Pattern, HapticRequestKind.Plain], HapticsService.Recent.Select(r => r.Request));
    }

    [Fact]
    public void Interval_StandsStillWhileTheGameIsPaused()
    {
        var haptics = Create();
        haptics.TriggerMediumImpact();
        Time.TimeScale = 0f;
        // A whole second passes, but at time scale 0 it adds nothing to the interval.
        Runtime.Frame(1f);
        haptics.TriggerMediumImpact();

        Assert.Equal(1, Played);
    }

    [Fact]
    public void MuteFlag_StopsPatternsButNotPlainOrDefaultVibrations()
    {
        var haptics = Create();
        haptics.Mute();
        haptics.TriggerHeavyImpact();
        haptics.TriggerVibrate();
        haptics.TriggerDefault();
        haptics.ToggleMute();
        // Moves past the interval, so that unmuting alone decides whether the selection pattern
        // plays.
        Runtime.Frame(0.2f);
        haptics.TriggerSelection();

        Assert.False(haptics.Muted);
        Assert.Equal([HapticRequestKind.Plain, HapticRequestKind.Default, HapticRequestKind.Pattern], HapticsService.Recent.Select(r => r.Request));
    }

    [Fact]
    public void OnAndroid_TheManagerStartsMuted()
    {
        // Set before Create, since the platform decides the mute flag at start.
        Rollway.Engine.Core.Platform.IsAndroid = true;
        var haptics = Create();
        haptics.TriggerSuccess();

        Assert.True(haptics.Muted);
        Assert.Equal(0, Played);
    }
}
