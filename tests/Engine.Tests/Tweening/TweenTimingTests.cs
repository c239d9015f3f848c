/*
 * Checks when tweens move, loop and complete, frame by frame at 1/60 s. Most tests drive the
 * shared field through a getter and setter, step a chosen number of frames and compare the value
 * with the easing formula. The others cover jumps with Goto, a zero time scale, new targets in
 * mid-flight and tweens born inside callbacks. xUnit makes a new instance per case, so the field
 * starts at 0 each time.
 */
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class TweenTimingTests : EngineFixture
{
    private float value;

    /// <summary>
    /// Delay and loops add up: 0.05 + 0.1 s is 9 frames, and 3 loops of 0.1 s are 18. A duration of
    /// 0 still waits for the first frame instead of completing on creation.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 1, 6)]
    [InlineData(0.1f, 0.05f, 1, 9)]
    [InlineData(0.1f, 0f, 3, 18)]
    [InlineData(0f, 0f, 1, 1)]
    public void OnComplete_FiresInTheFrameTheTweenEnds_NotBefore(float duration, float delay, int loops, int endFrame)
    {
        var completedAt = -1;
        // NaN equals no expected value, so the last assert passes only if the callback ran, and
        // ran after the final value was set.
        var valueAtCompletion = float.NaN;
        Tween.To(() => value, v => value = v, 1f, duration)
            .SetDelay(delay)
            .SetLoops(loops)
            .OnComplete(() =>
            {
                completedAt = Time.FrameCount;
                valueAtCompletion = value;
            });

        Frames(endFrame - 1);
        Assert.Equal(-1, completedAt);

        Frames(1);
        Assert.Equal(endFrame, completedAt);
        Assert.Equal(1f, valueAtCompletion);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Tween.To(() => value, v => value = v, 1f, 1f);
        Frames(30);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, value, 3);
    }

    /// <summary>
    /// Goto puts the tween at 0.5 s, so the time played is 0.5 + frames / 60; 40 frames give 1.167
    /// s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(3, 0.55f)]
    [InlineData(40, 1.5f + (1f / 6f) - 0.5f)]
    [InlineData(90, 2f)]
    [InlineData(150, 3f)]
    public void InfiniteYoyo_AfterGotoHalfAndPlay_FollowsTheBackAndForthSine(int frames, float playedSeconds)
    {
        var h = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        h.Goto(0.5f, andPlay: true);
        Frames(frames);

        // The small offset keeps a time just under a whole second from counting as the loop
        // before. Odd loops run backwards: 1.167 s is loop 1 with phase 0.167, so s = 0.833 and
        // the value is about 0.933.
        var loop = MathF.Floor(playedSeconds + 1e-4f);
        var phase = playedSeconds - loop;
        var s = (int)loop % 2 == 1 ? 1f - phase : phase;
        Assert.Equal((1f - MathF.Cos(MathF.PI * s)) / 2f, value, 3);
        Assert.True(h.IsPlaying);
    }

    [Fact]
    public void Goto_WithoutPlay_ShowsThatPointAndHolds()
    {
        var h = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        h.Goto(0.25f);
        Frames(5);
        Assert.Equal(2.5f, value, 4);
        Assert.False(h.IsPlaying);

        h.Play();
        Frames(15);
        // Play goes on from the held point: 0.25 s + 15 frames = 0.5 s, half of 10.
        Assert.Equal(5f, value, 2);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void ZeroTimeScale_StopsScaledTweens_ButNotUnscaledOnes(bool unscaled, float expected)
    {
        Time.TimeScale = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime(unscaled);
        Frames(30);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void RetargetedIntCountUp_NeverGoesBackwards_AndEndsOnTheLastTarget()
    {
        var shown = 0;
        var seen = new List<int>();
        var target = 100;
        // Without auto-kill the handle outlives its end, which the retarget to 650 further down
        // relies on.
        var h = Tween.To(() => shown, v => { shown = v; seen.Add(v); }, target, 0.3f).SetAutoKill(false);

        // Each new target arrives 0.05 s into a 0.3 s count. Counting must go on from the number
        // shown, since a restart from 0 would break the order checked below. Five steps of 100
        // lead from 100 to 600.
        for (var i = 0; i < 5; i++)
        {
            Frames(3);
            target += 100;
            h.Retarget(target, 0.3f);
        }

        Frames(30);
        Assert.Equal(600, shown);
        Assert.True(h.IsComplete);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], $"went back from {seen[i - 1]} to {seen[i]}");
        }

        // Held at its end, the same handle counts up again.
        h.Retarget(650, 0.3f);
        Frames(30);
        Assert.Equal(650, shown);
    }

    [Fact]
    public void TweenCreatedByACompletionCallback_FirstMovesInTheNextFrame()
    {
        var second = -1f;
        Tween.To(() => value, v => value = v, 1f, 0f)
            .OnComplete(() => Tween.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        Frames(1);
        // The zero-length tween completes in frame 1 and creates the second one there. That one
        // must not be advanced in the same frame, so it still shows its start of -1.
        Assert.Equal(-1f, second);
        Frames(1);
        Assert.True(second > -1f);
    }
}
