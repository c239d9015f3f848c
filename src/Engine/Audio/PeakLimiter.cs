namespace Rollway.Engine.Audio;

/// <summary>
/// The master limiter: holds interleaved stereo under a ceiling with a short look-ahead, so no sum of voices clips.
/// Below the ceiling it only delays the signal by <see cref="LookAheadFrames"/>.
/// </summary>
/// <remarks>
/// <para>Why the ceiling holds for every input: each frame needs a gain r ≤ ceiling / peak. The gain applied to the
/// frame leaving the delay line, D frames late, is the mean of the last D + 1 values of an envelope, and each of those
/// is at most the least r over the D + 1 frames before it, a window that always holds the leaving frame. So the mean is
/// at most that frame's r. Gain reduction therefore ramps in over the look-ahead instead of jumping, and recovers at
/// the release rate.</para>
/// <para>Allocates only when built; not thread-safe (the mixer's thread owns it).</para>
/// </remarks>
public sealed class PeakLimiter
{
    private readonly float[] delay;
    private readonly long[] minFrame;
    private readonly float[] minGain;
    private readonly float[] envelope;
    private readonly float releaseRate;
    private int position;
    private int delayPosition;
    private int minHead;
    private int minCount;
    private long frame;
    private double envelopeSum;
    private float lastEnvelope = 1f;

    /// <summary>A limiter at <paramref name="ceiling"/> (linear, 0..1) for audio at <paramref name="sampleRate"/>.</summary>
    public PeakLimiter(int sampleRate, float ceiling = 0.85f, float lookAheadSeconds = 0.002f, float releaseSeconds = 0.12f)
    {
        Ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        LookAheadFrames = Math.Max(1, (int)(lookAheadSeconds * sampleRate));
        var window = LookAheadFrames + 1;
        delay = new float[LookAheadFrames * 2];
        minFrame = new long[window + 1];
        minGain = new float[window + 1];
        envelope = new float[window];
        Array.Fill(envelope, 1f);
        envelopeSum = window;
        releaseRate = 1f - MathF.Exp(-1f / Math.Max(1f, releaseSeconds * sampleRate));
    }

    /// <summary>No frame leaves louder than this.</summary>
    public float Ceiling { get; }

    /// <summary>How many frames late the signal leaves.</summary>
    public int LookAheadFrames { get; }

    /// <summary>The gain applied to the last frame (1 when nothing is being held down).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="stereo"/> in place (left, right interleaved).</summary>
    public void Process(Span<float> stereo)
    {
        var window = LookAheadFrames + 1;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var r = peak > Ceiling ? Ceiling / peak : 1f;

            // The frame D frames ago leaves as this one enters.
            var outLeft = delay[delayPosition * 2];
            var outRight = delay[(delayPosition * 2) + 1];
            delay[delayPosition * 2] = left;
            delay[(delayPosition * 2) + 1] = right;
            delayPosition = delayPosition + 1 == LookAheadFrames ? 0 : delayPosition + 1;

            var held = PushMinimum(r, window);
            var e = MathF.Min(held, lastEnvelope + ((1f - lastEnvelope) * releaseRate));
            lastEnvelope = e;
            envelopeSum += e - envelope[position];
            envelope[position] = e;
            var g = (float)(envelopeSum / window);

            // Rounding in the running sum must not let a frame through above the ceiling.
            stereo[i] = Math.Clamp(outLeft * g, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outRight * g, -Ceiling, Ceiling);
            Gain = g;

            position = position + 1 == window ? 0 : position + 1;
            frame++;

            // Re-add now and then so the running sum's error cannot grow over hours of play.
            if ((frame & 0xFFFF) == 0)
            {
                envelopeSum = 0;
                foreach (var v in envelope)
                {
                    envelopeSum += v;
                }
            }
        }
    }

    // The least required gain over the last `window` frames: a deque of (frame, gain) whose gains increase front to back.
    private float PushMinimum(float r, int window)
    {
        var capacity = minGain.Length;
        while (minCount > 0 && minGain[(minHead + minCount - 1) % capacity] >= r)
        {
            minCount--;
        }

        var tail = (minHead + minCount) % capacity;
        minFrame[tail] = frame;
        minGain[tail] = r;
        minCount++;
        while (minFrame[minHead] <= frame - window)
        {
            minHead = (minHead + 1) % capacity;
            minCount--;
        }

        return minGain[minHead];
    }
}
