/*
 * Checks the frame clock against the fixed-step clock. Tests set the time scale or step length,
 * feed in frames of chosen length, and then read the step count or the two clocks. StepProbe
 * records what the time properties show from inside a step.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Tests.Core;

public class TimeTests : EngineFixture
{
    [Theory]
    [InlineData(1f, 0.02f, 50, 50)] // one second at 0.02 s steps
    [InlineData(0.5f, 0.02f, 50, 25)] // half speed halves the steps
    [InlineData(0f, 0.02f, 50, 0)] // paused: no steps
    [InlineData(1f, 0.025f, 50, 40)]
    public void Steps_FollowScaledTime(float scale, float step, int frames, int expectedSteps)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = step;
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(0.02f);
        }

        // Fifty frames of 0.02 s make one second, so the count is scale divided by step length:
        // 0.5 / 0.02 = 25 and 1 / 0.025 = 40.
        Assert.Equal(expectedSteps, Time.StepCount);
    }

    [Fact]
    public void InsideStep_DeltaTimeIsStepLength_AndNowIsFixedClock()
    {
        var probe = new SceneObject("p").AddComponent<StepProbe>();
        // One frame of about 0.0167 s is short of a 0.02 s step. The second brings the total to
        // 0.0333 s, so exactly one step runs.
        Runtime.Frame(1f / 60f);
        Runtime.Frame(1f / 60f);
        Assert.Equal(0.02f, probe.DeltaInStep);
        Assert.Equal(0.02f, probe.NowInStep, 5);
        Assert.Equal(2f / 60f, Time.Now, 5);
    }

    [Fact]
    public void LongFrame_IsClampedSoNoBurstOfSteps()
    {
        Runtime.Frame(5f);
        // The upper bound is the number of steps that fit in the longest permitted frame, rounded
        // up, rather than in the full 5 s.
        Assert.InRange(Time.StepCount, 1, (int)MathF.Ceiling(Time.MaximumDeltaTime / Time.FixedDeltaTime));
    }

    [Fact]
    public void FixedClock_StaysWithinTwoStepsOfTheFrameClock_WhenStepsFallBehind()
    {
        // A step shrunk for slow motion while frames run at full speed: more steps fall due than the cap runs.
        Time.FixedDeltaTime = 0.0005f;
        Runtime.RunFrames(120);
        Time.FixedDeltaTime = Time.DefaultFixedDeltaTime;
        Runtime.RunFrames(10);

        // The fixed clock may trail the frame clock but not lead it. With a 0.02 s step the
        // permitted lag is 0.0401 s, including a little for rounding.
        Assert.InRange(Time.FrameNow - Time.FixedNow, 0f, 2f * Time.FixedDeltaTime + 1e-4f);
    }

    [Fact]
    public void OddValues_AreIgnoredOrClamped()
    {
        Time.TimeScale = float.NaN;
        Time.FixedDeltaTime = 0f;
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.MinimumFixedDeltaTime, Time.FixedDeltaTime);
        // The step is at its minimum length here, so the per-frame cap on steps is put under the
        // greatest load.
        Runtime.Frame(float.PositiveInfinity);
        Assert.True(Time.StepCount <= Time.MaxStepsPerFrame);
    }

    private sealed class StepProbe : Behaviour
    {
        public float DeltaInStep;
        public float NowInStep;

        protected internal override void OnFixedStep()
        {
            DeltaInStep = Time.DeltaTime;
            NowInStep = Time.Now;
        }
    }
}
