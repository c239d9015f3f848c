/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline and how they drive their
 * children through kills, loops and yoyo. Each test builds a sequence over local variables or a
 * transform, steps frames of 1/60 s and compares the values at chosen moments. A step of 0.1 s
 * therefore takes 6 frames, and the frame counts are picked to land inside or at the end of a
 * step.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class SequenceTests : EngineFixture
{
    /// <summary>
    /// Timeline: a and b run together over frames 1 to 6, the gap lasts to 0.15 s (frame 9), where
    /// the callback fires, and c runs to 0.25 s (frame 15).
    /// </summary>
    [Fact]
    public void AppendJoinIntervalCallback_PlayInTimelineOrder()
    {
        float a = 0f, b = 0f, c = 0f;
        var calledAt = -1;
        var completedAt = -1;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.1f))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.1f))
            .AppendInterval(0.05f)
            .AppendCallback(() => calledAt = Time.FrameCount)
            .Append(Tween.To(() => c, v => c = v, 1f, 0.1f))
            .OnComplete(() => completedAt = Time.FrameCount);

        Frames(3);
        Assert.Equal(a, b);
        Assert.True(a is > 0f and < 1f);
        Frames(5);
        // Frame 8 lies in the gap, so a and b are done and c has not begun.
        Assert.Equal((1f, 1f, 0f), (a, b, c));
        Frames(7);
        Assert.Equal(9, calledAt);
        Assert.Equal(15, completedAt);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void ScaleUpThenBack_LaterStepsStartFromWhereEarlierOnesLeftTheValue()
    {
        // Two sequences as the column pulse uses them: one scales up, the other waits 0.11 s and scales back.
        var ball = new SceneObject("ball");
        var t = ball.Transform;
        Tween.Sequence().Append(Tween.Scale(t, 2f, 0.1f));
        Tween.Sequence().PrependInterval(0.11f).Append(Tween.Scale(t, 1f, 0.1f).SetEase(Ease.Linear));

        Frames(6);
        Assert.Equal(2f, t.LocalScale.X, 4);
        Frames(2);
        // At frame 8 the second tween is 0.133 - 0.11 = 0.023 s in, so the scale is about 1.77.
        // Had it taken its start value when created, it would run from 1 to 1 and show no way
        // back.
        Assert.Equal(2f - ((8f / 60f) - 0.11f) / 0.1f, t.LocalScale.X, 2);
        Frames(12);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void KillingASequence_StopsItsChildren()
    {
        var x = 0f;
        var child = Tween.To(() => x, v => x = v, 1f, 1f);
        // The child starts at 0.05 s, so by frame 10 it is under way and the kill catches it in
        // motion.
        var s = Tween.Sequence().AppendInterval(0.05f).Append(child);
        Frames(10);
        var held = x;
        s.Kill();
        Frames(10);
        Assert.Equal(held, x);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void LoopingSequence_RewindsItsChildren()
    {
        var x = 0f;
        var loops = 0;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => loops++)
            .SetLoops(3)
            .OnComplete(() => loops += 100);
        Frames(9);
        // Frame 9 is 0.15 s: one loop done and the second half over. The completion adds 100, so
        // 103 proves three loops and exactly one completion in a single number.
        Assert.Equal(1, loops);
        Assert.Equal(0.5f, x, 3);
        Frames(30);
        Assert.Equal(103, loops);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void YoyoSequence_PlaysItsChildrenBackToTheirStart()
    {
        float a = 0f, b = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Frames(12);
        Assert.Equal((1f, 1f), (a, b));
        Frames(3);
        // The way back plays the children in reverse order: 3 frames in, b has fallen to 0.5 while
        // a still waits at 1.
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 2);
        Frames(15);
        Assert.Equal((0f, 0f), (a, b));
    }
}
