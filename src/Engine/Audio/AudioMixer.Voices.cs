/*
 * Adds voices to a stereo block and holds the state they carry from one block to the next. Render
 * calls MixInto for each active voice, which goes to MixSamples for clips held in memory or
 * MixStream for generated ones. Both ramp the gain, apply the stop fade through Faded and set Done
 * at the end, after which RemoveFinished may free the slot. Snapshot carries the main thread's
 * wishes across, and Apply copies them into MixVoice.
 */
namespace Rollway.Engine.Audio;

/// <summary>The mixer's voices: what each plays and how one block of it is added to the mix.</summary>
public sealed partial class AudioMixer
{
    private void MixInto(MixVoice v, Span<float> block, int frames)
    {
        if (v.Done)
        {
            return;
        }

        var gain = v.Gain;
        // Spreads the change over the block: from 0.2 to 0.6 over 256 frames adds 0.4 / 256 per
        // frame. Render never passes zero frames.
        var gainStep = (v.TargetGain - gain) / frames;
        var clip = v.Clip!;
        if (clip.IsStreamed)
        {
            MixStream(v, block, frames, gain, gainStep);
        }
        else
        {
            MixSamples(v, block, frames, gain, gainStep);
        }

        // Set outright, so rounding in the per-frame sums does not build up across blocks.
        v.Gain = v.TargetGain;
    }

    private void MixSamples(MixVoice v, Span<float> block, int frames, float gain, float gainStep)
    {
        var clip = v.Clip!;
        var data = clip.Samples;
        var length = clip.FrameCount;
        var stereo = clip.Channels == 2;
        // Clip frames to advance per output frame: a 22050 Hz clip at pitch 1 in a 44100 Hz mixer
        // moves 0.5.
        var step = (double)v.Pitch * clip.SampleRate / SampleRate;
        var position = v.Position;
        for (var i = 0; i < frames; i++)
        {
            // Checked before reading, so Read can index the current frame without a bounds test of
            // its own.
            if (position >= length)
            {
                if (!v.Loop || length == 0)
                {
                    v.Done = true;
                    break;
                }

                // The remainder keeps the fraction, so the loop stays in time: 100.5 in a
                // 100-frame clip becomes 0.5.
                position %= length;
            }

            var g = gain * v.Fade;
            if (stereo)
            {
                block[i * 2] += Read(data, position, length, 2, 0, v.Loop) * g;
                block[(i * 2) + 1] += Read(data, position, length, 2, 1, v.Loop) * g;
            }
            else
            {
                var s = Read(data, position, length, 1, 0, v.Loop) * g;
                block[i * 2] += s;
                block[(i * 2) + 1] += s;
            }

            position += step;
            gain += gainStep;
            if (!Faded(v))
            {
                break;
            }
        }

        v.Position = position;
    }

    private void MixStream(MixVoice v, Span<float> block, int frames, float gain, float gainStep)
    {
        var clip = v.Clip!;
        v.Stream ??= clip.OpenStream();
        // A one-shot asks only for what is left: 1000 frames give three blocks of 256, then 232. A
        // looping voice asks for full blocks, so its generator has to carry on past FrameCount
        // itself.
        var n = v.Loop ? frames : (int)Math.Min(frames, clip.FrameCount - v.FramesPlayed);
        var channels = clip.Channels;
        // Streamed voices take turns with this buffer and it is not cleared between them, so
        // Render must write the whole span.
        var rendered = scratch.AsSpan(0, n * channels);
        v.Stream.Render(rendered);
        for (var i = 0; i < n; i++)
        {
            var g = gain * v.Fade;
            var left = rendered[i * channels];
            var right = channels == 2 ? rendered[(i * channels) + 1] : left;
            block[i * 2] += left * g;
            block[(i * 2) + 1] += right * g;
            gain += gainStep;
            if (!Faded(v))
            {
                break;
            }
        }

        v.FramesPlayed += n;
        if (!v.Loop && v.FramesPlayed >= clip.FrameCount)
        {
            v.Done = true;
        }
    }

    // Advances a stopping voice's fade; false once it has gone silent.
    private bool Faded(MixVoice v)
    {
        if (!v.Stopping)
        {
            return true;
        }

        // At 44100 Hz the fade lasts about 530 frames, so it runs across blocks and lives on the
        // voice.
        v.Fade -= fadeStep;
        if (v.Fade > 0f)
        {
            return true;
        }

        v.Fade = 0f;
        v.Done = true;
        return false;
    }

    // Four-point Hermite interpolation at a fractional frame; outside the clip is silence, or the other end when looping.
    private static float Read(float[] data, double position, int length, int channels, int channel, bool loop)
    {
        var i = (int)position;
        var t = (float)(position - i);
        // On a whole frame the curve equals the sample itself, so the neighbours need not be read.
        if (t == 0f)
        {
            return data[(i * channels) + channel];
        }

        var a = At(data, i - 1, length, channels, channel, loop);
        var b = data[(i * channels) + channel];
        var c = At(data, i + 1, length, channels, channel, loop);
        var d = At(data, i + 2, length, channels, channel, loop);
        // The curve passes through b at t = 0 and c at t = 1, with a and d shaping the slopes. For
        // a = b = 0, c = d = 1 and t = 0.5 it gives 0.5.
        var c1 = 0.5f * (c - a);
        var c2 = a - (2.5f * b) + (2f * c) - (0.5f * d);
        var c3 = (0.5f * (d - a)) + (1.5f * (b - c));
        return (((((c3 * t) + c2) * t) + c1) * t) + b;
    }

    private static float At(float[] data, int frame, int length, int channels, int channel, bool loop)
    {
        // The unsigned cast turns -1 into a huge number, so one comparison rejects both ends.
        if ((uint)frame < (uint)length)
        {
            return data[(frame * channels) + channel];
        }

        if (!loop)
        {
            return 0f;
        }

        // In C# % keeps the sign, hence the added length: for 100 frames, -1 becomes 99 and 101
        // becomes 1.
        frame = ((frame % length) + length) % length;
        return data[(frame * channels) + channel];
    }

    /// <summary>What the main thread says about one playing voice.</summary>
    private readonly record struct VoiceState(long Id, AudioClip Clip, bool Loop, float Gain, float Pitch);

    /// <summary>One frame's voices and the voices stopped since the last, handed from the main thread to the renderer.</summary>
    private sealed class Snapshot
    {
        /// <summary>
        /// Only the first Count entries are current; later ones may be left from an earlier frame.
        /// </summary>
        public VoiceState[] Voices = new VoiceState[64];
        public int Count;
        public readonly List<long> Stops = new(64);
    }

    /// <summary>A voice as the renderer plays it.</summary>
    private sealed class MixVoice
    {
        public long Id;
        public AudioClip? Clip;
        public IAudioGenerator? Stream;
        public bool Loop;
        /// <summary>
        /// In clip frames, fractional when resampling; streamed voices count whole frames in
        /// FramesPlayed instead.
        /// </summary>
        public double Position;
        public long FramesPlayed;
        public float Gain;
        public float TargetGain;
        public float Pitch = 1f;
        public float Fade = 1f;
        public bool Stopping;
        public bool Done;
        /// <summary>
        /// Listed in the latest snapshot. A finished voice that is still listed and not stopping
        /// keeps its slot, because otherwise Apply would not find its id and would start it again.
        /// </summary>
        public bool Seen;
        /// <summary>
        /// Left the snapshot without a stop, so it plays to its end and is then freed.
        /// </summary>
        public bool Orphan;

        public void Reset(in VoiceState state)
        {
            Clear();
            Id = state.Id;
            Clip = state.Clip;
            Loop = state.Loop;
            Gain = state.Gain;
            // Equal to Gain, so a new voice starts at its level with no ramp up from zero.
            TargetGain = state.Gain;
            Pitch = state.Pitch;
        }

        /// <summary>
        /// Voices are reused, so every field returns to its default; dropping Clip and Stream also
        /// releases those references.
        /// </summary>
        public void Clear()
        {
            Id = 0;
            Clip = null;
            Stream = null;
            Loop = false;
            Position = 0;
            FramesPlayed = 0;
            Gain = 0f;
            TargetGain = 0f;
            Pitch = 1f;
            Fade = 1f;
            Stopping = false;
            Done = false;
            Seen = false;
            Orphan = false;
        }
    }
}
