/*
 * Tests how the brain picks a virtual camera and moves the real camera to its view, and how
 * virtual cameras follow, aim, frame, shake and drift. The constructor builds one real camera with
 * a brain; a test adds virtual cameras through Virtual, advances time with Frames and reads the
 * real camera. Changes show only after a frame has run. Frames last 1/60 s, which the blend and
 * damping ranges depend on.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Cameras;

public class CameraBrainTests : EngineFixture
{
    private readonly CameraBrain brain;
    private readonly Camera camera;

    public CameraBrainTests()
    {
        var o = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera = o.AddComponent<Camera>();
        brain = o.AddComponent<CameraBrain>();
        // With cuts as the default, one frame is enough to see a newly chosen camera; the blend
        // tests set their own blend.
        brain.DefaultBlend = CameraBlend.Cut;
    }

    /// <summary>
    /// The new camera is active at once, so among equal priorities the order of these calls decides
    /// which one is shown.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position, float fov = 60f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.Lens.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void Brain_ShowsTheHighestPriority_AndTheLatestActivatedAmongEquals()
    {
        var low = Virtual("low", 5, new Vector3(1, 0, 0));
        var a = Virtual("a", 10, new Vector3(2, 0, 0));
        var b = Virtual("b", 10, new Vector3(3, 0, 0));
        Frames(1);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(3, 0, 0), camera.Transform.Position);

        // Switching a off and on makes it the latest activated, so it now wins over b at the same
        // priority.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Frames(1);
        Assert.Same(a, brain.ActiveVirtualCamera);

        a.SceneObject.SetActive(false);
        // A camera can drop out in two ways, by its object being deactivated or by the component
        // being disabled; both must leave low as the choice.
        b.Enabled = false;
        Frames(1);
        Assert.Same(low, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Blend_EasesFromTheOldView_AndArrivesAfterItsTime()
    {
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 0.5f);
        Virtual("start", 10, Vector3.Zero, fov: 40f);
        Frames(1);
        Virtual("finish", 20, new Vector3(0, 0, 10), fov: 80f);

        // Fifteen frames are half of the 0.5 s blend, so the middle values are z = 5 and a field
        // of view of 60. The ranges leave room for a frame more or less.
        Frames(15);
        Assert.True(brain.IsBlending);
        Assert.InRange(camera.Transform.Position.Z, 4f, 6f);
        Assert.InRange(camera.FieldOfView, 55f, 65f);

        // That makes 31 frames, one more than the 30 the blend takes.
        Frames(16);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, camera.Transform.Position.Z, 4);
        Assert.Equal(80f, camera.FieldOfView, 4);
    }

    [Fact]
    public void Blend_InterruptedByANewerCamera_ContinuesFromWhereTheViewWas()
    {
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 1f);
        Virtual("a", 10, Vector3.Zero);
        Frames(1);
        Virtual("b", 20, new Vector3(0, 0, 10));
        Frames(30);
        var before = camera.Transform.Position;

        Virtual("c", 30, new Vector3(0, 0, -10));
        Frames(1);

        // Halfway to b the view is near z = 5. A new blend from there to -10 moves 15 units in 60
        // frames, about 0.25 a frame; starting from b's own place at z = 10 would jump by about 5.
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 0.5f, $"jumped from {before} to {camera.Transform.Position}");
        Frames(61);
        Assert.Equal(-10f, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void Follow_DampsEachAxisOnItsOwn_AndConverges()
    {
        var target = new SceneObject("target");
        var v = Virtual("follow", 10, Vector3.Zero);
        v.Follow = target.Transform;
        v.FollowOffset = new Vector3(0, 5, -10);
        v.Damping = new Vector3(0f, 0f, 0.5f);
        Frames(1);

        // The goal becomes (4, 5, 10). X has no damping and must arrive within one frame, while Z
        // starts at -10 and must have left there without having reached 10.
        target.Transform.Position = new Vector3(4, 0, 20);
        Frames(1);
        var p = camera.Transform.Position;
        Assert.Equal(4f, p.X, 4);
        Assert.InRange(p.Z, -10f + 0.1f, 10f - 0.1f);

        // Four seconds are eight times the damping of 0.5, long enough for the remaining distance
        // to be tiny.
        Frames(240);
        Assert.InRange(camera.Transform.Position.Z, 9.98f, 10f);
        Assert.Equal(camera.Transform.Position, v.Transform.Position);
    }

    [Fact]
    public void LookAt_TurnsTheCameraTowardsTheTarget()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(0, 0, 10);
        var v = Virtual("look", 10, new Vector3(0, 10, 0));
        v.LookAt = target.Transform;
        Frames(1);

        // The direction from the camera at (0, 10, 0) to the target at (0, 0, 10).
        var expected = Vector3.Normalize(new Vector3(0, -10, 10));
        Assert.True(Vector3.Distance(expected, camera.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Framing_BacksOffUntilBothTargetsFit()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(40, 0, 0);
        var v = Virtual("frame", 10, Vector3.Zero);
        v.Follow = a.Transform;
        v.FramingTarget = b.Transform;
        // At the authored distance of 1 a target 40 units to the side is far outside the view, so
        // the test passes only if the camera backs away.
        v.FollowOffset = new Vector3(0, 0, -1);
        Frames(1);

        foreach (var p in new[] { a.Transform.Position, b.Transform.Position })
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, Screen.Width);
            Assert.InRange(s.Y, 0f, Screen.Height);
        }
    }

    [Fact]
    public void Impulse_ShakesTheCamera_AndDiesOutCompletely()
    {
        Virtual("still", 10, Vector3.Zero);
        var source = new SceneObject("shaker").AddComponent<CameraImpulseSource>();
        source.RawSignal = ImpulseSignal.CreateHeavy();
        Frames(1);

        source.GenerateImpulse();
        var largest = 0f;
        for (var i = 0; i < 10; i++)
        {
            Frames(1);
            // A shake swings through zero, so the largest offset over ten frames is kept instead
            // of trusting a single one.
            largest = MathF.Max(largest, camera.Transform.Position.Length());
        }

        Assert.True(largest > 0.05f, $"shake peaked at {largest}");
        // The duration is turned into frames, with two more to cover rounding. The position must
        // then be exactly zero, so shaking may not build up a lasting offset.
        Frames((int)(source.RawSignal.Duration * 60) + 2);
        Assert.Equal(0, CameraSystem.Current!.LiveImpulseCount);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Fact]
    public void Noise_IsTheSameForTheSameSeed_AndOffWithoutGain()
    {
        Vector3 Sample(float gain)
        {
            // A fresh runtime for each sample gives the compared runs the same starting time and
            // state. No brain is created in it, so the result is read from the virtual camera's
            // own State.
            using var runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
            var v = Virtual("noisy", 10, Vector3.Zero);
            v.Noise.AmplitudeGain = gain;
            runtime.RunFrames(30);
            return v.State.Position;
        }

        var first = Sample(2f);
        Assert.NotEqual(Vector3.Zero, first);
        Assert.Equal(first, Sample(2f));
        Assert.Equal(Vector3.Zero, Sample(0f));
    }
}
