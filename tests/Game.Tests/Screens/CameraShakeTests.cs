/*
 * Checks that losing a level starts exactly one camera impulse with the heavy signal, and that it
 * has died out within sixty frames.
 */
using Rollway.Engine.Cameras;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class CameraShakeTests : ScreensFixture
{
    [Fact]
    public void LosingTheLevel_ShakesTheCameraHard()
    {
        var shakes = EffectsManager.Instance!.impulseController;
        Manager.StartLevel();

        Manager.LoseLevel();

        Assert.Equal(1, CameraSystem.Current!.LiveImpulseCount);
        // The same object is required, so a lighter signal would fail even though it also counts
        // as one impulse.
        Assert.Same(shakes.heavySignal, shakes.impulseSource!.RawSignal);
        Frames(60);
        Assert.Equal(0, CameraSystem.Current.LiveImpulseCount);
    }
}
