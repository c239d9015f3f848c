/*
 * Covers small components that act on their own object or on global time. Each test adds one to a
 * fresh object and checks the effect, either at once or after a number of frames of a sixtieth of
 * a second.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Flow;

namespace Rollway.Game.Tests.Flow;

public sealed class FrameworkComponentTests : GameFixture
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DevelopmentModeOnly_KeepsItsObjectOnlyInDevelopmentBuilds(bool development, bool active)
    {
        Rollway.Engine.Core.Platform.IsDevelopmentBuild = development;
        try
        {
            var o = new SceneObject("Debug Button");
            o.AddComponent<DevelopmentModeOnly>();
            // Checked without running a frame, so the component has to decide while it is being
            // added.
            Assert.Equal(active, o.ActiveSelf);
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is put back even
            // when the assertion fails.
            Rollway.Engine.Core.Platform.IsDevelopmentBuild = false;
        }
    }

    [Fact]
    public void DisableForChina_KeepsItsObjectOutsideTheChinaBuild()
    {
        var o = new SceneObject("Promo");
        o.AddComponent<DisableForChina>();
        Frames(1);
        Assert.True(EngineObject.Exists(o));
    }

    [Theory]
    [InlineData(false, 0.02f)]
    [InlineData(true, 0.025f)]
    public void TimeController_SetsThePhysicsStepForThePlatform(bool android, float step)
    {
        Rollway.Engine.Core.Platform.IsAndroid = android;
        new SceneObject("Time").AddComponent<TimeController>();
        Frames(1);
        Assert.Equal(step, Time.FixedDeltaTime);
    }

    [Fact]
    public void TimeFreeze_ByRealSeconds_EndsEvenAtTimeScaleZero()
    {
        var owner = new SceneObject("Owner").AddComponent<TimeController>();
        owner.StartRoutine(TimeController.TimeFreezeProcess(0f, 0.5f));
        // The scale is already zero here, so the routine's first step runs inside StartRoutine.
        Assert.Equal(0f, Time.TimeScale);

        // 32 frames are about 0.53 real seconds, just over the 0.5 asked for. Counted in scaled
        // time the wait would never end, as no scaled time passes at scale zero.
        Frames(32);

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Rotate_TurnsAboutItsOwnAxesByRateTimesSpeed()
    {
        var rotate = new SceneObject("Coin").AddComponent<Rotate>();
        rotate.eulerAngles = new Vector3(0f, 90f, 0f);
        rotate.speed = 2f;

        Frames(30);

        // 90 degrees a second times speed 2 over 30 frames, or half a second, makes 90 degrees.
        Assert.Equal(90f, rotate.Transform.LocalEulerAngles.Y, 1);
    }
}
