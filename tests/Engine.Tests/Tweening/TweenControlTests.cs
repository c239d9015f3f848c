/*
 * Checks what a tween handle and the target-wide calls do to a running tween: kill, complete,
 * pause and resume. It also covers rotations, punches and shakes, whose path matters as much as
 * their end. Each test starts a tween, steps frames of 1/60 s to a known point, acts on it, and
 * steps on to show that nothing moves or fires afterwards that should not. Linear easing is set
 * where a value in mid-flight is compared with a fixed number.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class TweenControlTests : EngineFixture
{
    public enum Stop
    {
        KillHandle,
        KillHandleCompleting,
        CompleteHandle,
        KillTarget,
        CompleteAndKillTarget,
    }

    /// <summary>
    /// At frame 30 the scale has gone from 1 to 2 on its way to 3. A plain kill must leave it there
    /// without a completion; the completing forms must jump to 3 and fire once.
    /// </summary>
    [Theory]
    [InlineData(Stop.KillHandle, false)]
    [InlineData(Stop.KillHandleCompleting, true)]
    [InlineData(Stop.CompleteHandle, true)]
    [InlineData(Stop.KillTarget, false)]
    [InlineData(Stop.CompleteAndKillTarget, true)]
    public void KillLeavesTheValue_CompleteJumpsToTheEndAndFiresOnce(Stop how, bool completes)
    {
        var label = new SceneObject("label");
        var completions = 0;
        var h = Tween.Scale(label.Transform, 3f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Frames(30);
        var mid = label.Transform.LocalScale.X;

        switch (how)
        {
            case Stop.KillHandle: h.Kill(); break;
            case Stop.KillHandleCompleting: h.Kill(complete: true); break;
            case Stop.CompleteHandle: h.Complete(); break;
            // The tween was started on the transform, yet the calls below that pass the scene
            // object find it too. The returned number is how many tweens were hit.
            case Stop.KillTarget: Assert.Equal(1, Tween.Kill(label.Transform)); break;
            case Stop.CompleteAndKillTarget: Assert.Equal(1, Tween.CompleteAndKill(label)); break;
        }

        // A further 60 frames would carry a surviving tween to its end, or expose a second
        // completion.
        Frames(60);
        Assert.False(h.IsActive);
        Assert.Equal(completes ? 1 : 0, completions);
        Assert.Equal(completes ? 3f : mid, label.Transform.LocalScale.X, 4);
        Assert.False(Tween.IsTweening(label));
    }

    /// <summary>
    /// The first tween ends at frame 6, and its handle is kept on purpose. Kill and Pause through
    /// it must do nothing, even if the second tween now lives in the same instance.
    /// </summary>
    [Fact]
    public void StaleHandle_DoesNotTouchThePooledTweenThatReusedItsInstance()
    {
        float a = 0f, b = 0f;
        var first = Tween.To(() => a, v => a = v, 1f, 0.1f);
        Frames(10);
        Assert.False(first.IsActive);

        var second = Tween.To(() => b, v => b = v, 1f, 1f);
        first.Kill();
        first.Pause();
        Frames(10);
        Assert.True(second.IsPlaying);
        Assert.True(b > 0f);
    }

    [Fact]
    public void Pause_HoldsTheValue_PlayResumesFromIt()
    {
        var x = 0f;
        var h = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        Frames(15);
        h.Pause();
        Frames(30);
        // 15 frames give 0.25, and the 30 paused frames add nothing. The next 15 bring it to 0.5
        // rather than 1.
        Assert.Equal(0.25f, x, 3);
        h.Play();
        Frames(15);
        Assert.Equal(0.5f, x, 3);
    }

    /// <summary>
    /// A turn of 360 degrees ends in the orientation it began with, so interpolating between the
    /// two end rotations would not move at all. The half and three-quarter checks prove the real
    /// turn: forward +Z goes to -Z, then to -X.
    /// </summary>
    [Fact]
    public void RotateBy360_TurnsAllTheWayRound_InsteadOfTakingTheShortPath()
    {
        var chest = new SceneObject("chest");
        Tween.RotateBy(chest.Transform, System.Numerics.Vector3.UnitY, 360f, 1f).SetEase(Ease.Linear);
        Frames(30);
        Assert.Equal(-1f, chest.Transform.Forward.Z, 3);
        Frames(15);
        Assert.Equal(-1f, chest.Transform.Forward.X, 3);
        Frames(15);
        Assert.Equal(1f, chest.Transform.Forward.Z, 3);
    }

    [Fact]
    public void Punch_SwingsAwayAndEndsExactlyAtTheOrigin()
    {
        var icon = new SceneObject("icon");
        var seen = new List<float>();
        Tween.PunchScale(icon.Transform, new System.Numerics.Vector3(0.5f), 0.5f, 10, 1f)
            .OnUpdate(() => seen.Add(icon.Transform.LocalScale.X));
        Frames(40);
        Assert.Contains(seen, s => s > 1.2f);
        Assert.Contains(seen, s => s < 0.9f);
        // Compared without tolerance: the last update must restore the origin itself, not a nearly
        // faded swing.
        Assert.Equal(System.Numerics.Vector3.One, icon.Transform.LocalScale);
    }

    [Fact]
    public void Shake_IsTheSameInEveryRun_AndReturnsHome()
    {
        static List<System.Numerics.Vector3> Run(EngineRuntime runtime)
        {
            var chest = new SceneObject("chest");
            chest.Transform.LocalPosition = new System.Numerics.Vector3(1f, 2f, 3f);
            var path = new List<System.Numerics.Vector3>();
            Tween.ShakePosition(chest.Transform, 0.7f, 0.2f, 50, 90f, fadeOut: true)
                .OnUpdate(() => path.Add(chest.Transform.LocalPosition));
            runtime.RunFrames(60);
            Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), chest.Transform.LocalPosition);
            return path;
        }

        var first = Run(Runtime);
        // A newly booted runtime stands for a second run of the program, so equal paths mean that
        // the shake repeats from a fresh start.
        using var again = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        var second = Run(again);
        Assert.Equal(first, second);
        // Without this check, two paths that never left home would pass as equal.
        Assert.Contains(first, p => System.Numerics.Vector3.Distance(p, new System.Numerics.Vector3(1f, 2f, 3f)) > 0.1f);
    }
}
