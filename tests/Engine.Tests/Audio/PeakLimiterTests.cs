/*
 * Feeds generated stereo signals through the limiter and checks its three promises: no sample
 * above the ceiling, quiet sound passed on unaltered but delayed, and a gain that returns to 1
 * after loud sound. Process overwrites the buffer it is given and carries its state from call to
 * call, so a signal can be fed in blocks.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 44100;

    public static TheoryData<string, float> Signals => new()
    {
        { "sine", 0.5f },
        { "sine", 4f },
        { "square", 20f },
        { "clicks", 8f },
        { "noise", 3f },
    };

    /// <summary>
    /// Builds half a second of interleaved stereo. The right channel is the left inverted at 0.7,
    /// so the channels differ and the left one sets the peak; the fixed seed repeats the same noise
    /// on each run.
    /// </summary>
    private static float[] Signal(string kind, float amplitude)
    {
        var rng = new Rollway.Engine.Randomness.Xorshift128(7);
        var frames = Rate / 2;
        var s = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var x = kind switch
            {
                "sine" => MathF.Sin(2f * MathF.PI * 220f * i / Rate),
                "square" => (i / 100) % 2 == 0 ? 1f : -1f,
                "clicks" => i % 997 == 0 ? 1f : 0.01f,
                _ => (rng.Value * 2f) - 1f,
            };
            s[i * 2] = x * amplitude;
            s[(i * 2) + 1] = -x * amplitude * 0.7f;
        }

        return s;
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void Output_NeverPassesTheCeiling_AndQuietInputPassesUnchanged(string kind, float amplitude)
    {
        var limiter = new PeakLimiter(Rate);
        var input = Signal(kind, amplitude);
        // Process works in place, so the input is copied to have something to compare with.
        var output = (float[])input.Clone();

        // In uneven blocks, as a device asks for them.
        for (var at = 0; at < output.Length; at += 2 * 333)
        {
            limiter.Process(output.AsSpan(at, Math.Min(2 * 333, output.Length - at)));
        }

        Assert.True(output.Max(MathF.Abs) <= limiter.Ceiling, $"peak {output.Max(MathF.Abs)}");
        if (amplitude < limiter.Ceiling)
        {
            // The delay is counted in frames, hence two samples for each. The comparison has no
            // tolerance: below the ceiling the gain must be exactly 1.
            var d = limiter.LookAheadFrames * 2;
            Assert.Equal(input[..^d], output[d..]);
        }
        else
        {
            // Held down, not silenced.
            Assert.True(output.Max(MathF.Abs) > limiter.Ceiling * 0.8f);
        }
    }

    [Fact]
    public void AfterALoudBurst_TheGainRecovers()
    {
        var limiter = new PeakLimiter(Rate, releaseSeconds: 0.1f);
        var loud = Signal("sine", 5f);
        limiter.Process(loud);
        // A gain of 0.2 would bring the peak of 5 down to 1.
        Assert.InRange(limiter.Gain, 0.1f, 0.25f);

        // This is one second of silence, ten times the release time.
        limiter.Process(new float[Rate * 2]);

        Assert.InRange(limiter.Gain, 0.999f, 1f);
    }
}
