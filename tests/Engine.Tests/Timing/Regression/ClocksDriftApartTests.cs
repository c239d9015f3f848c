using Rollway.Engine.Timing;

namespace Rollway.Engine.Tests.Timing.Regression;

/// <summary>
/// Summed in float, the fixed clock lost 2% of every step to rounding once past about 8,000 s, while the frame clock
/// lost far less: three hours into a run they were 30 s apart, and a formation resumed on the frame clock stayed
/// paused on the fixed clock for those 30 s (a stuck level in a 200-level autoplay).
/// </summary>
public sealed class ClocksDriftApartTests : EngineFixture
{
    [Fact]
    public void FrameAndFixedClocks_StayWithinTwoSteps_AfterFourHoursOfFrames()
    {
        const float frame = 1f / 60f;
        const int frames = 4 * 3600 * 60;
        for (var i = 0; i < frames; i++)
        {
            Time.BeginFrame(frame);
            while (Time.StepDue)
            {
                Time.EnterStep();
                Time.ExitStep();
            }

            Time.EndSteps();
        }

        Assert.InRange(Time.FrameNow, (frames * frame) - 0.01f, (frames * frame) + 0.01f);
        Assert.InRange(Time.FrameNow - Time.FixedNow, -2f * Time.FixedDeltaTime, 2f * Time.FixedDeltaTime);
        Assert.InRange(Time.RealTime, Time.FrameNow - 0.01f, Time.FrameNow + 0.01f);
    }
}
