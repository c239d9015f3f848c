namespace Rollway.Engine.Audio;

/// <summary>
/// Mixes what the <see cref="AudioSystem"/> plays into interleaved stereo at one sample rate, through the master
/// <see cref="PeakLimiter"/>, so the sum never clips. The main thread calls <see cref="Publish"/> once a frame; the
/// thread that feeds the sound device calls <see cref="Render"/> whenever the device wants frames (a test calls both).
/// </summary>
/// <remarks>
/// <para>Each voice keeps its own play position here, so the device plays at its own pace: a voice that ends in the
/// audio system by reaching its end still rings out here to its last frame, while one that was stopped (its source
/// disabled, restarted, or beaten by a newer copy) fades out in a few milliseconds instead of clicking.</para>
/// <para>Gain changes ramp across a block, so a volume set once a frame does not zipper. Pitch resamples with
/// four-point interpolation. Streamed clips play at their own rate, which must be the mixer's, and ignore pitch.
/// Nothing allocates while rendering except opening a streamed clip's generator when it starts.</para>
/// </remarks>
public sealed partial class AudioMixer
{
    public const int Channels = 2;
    public const int DefaultSampleRate = 44100;

    private const int BlockFrames = 256;
    private const float StopFadeSeconds = 0.012f;

    private readonly object gate = new();
    private readonly MixVoice[] voices;
    private readonly float[] mix = new float[BlockFrames * Channels];
    private readonly float[] scratch = new float[BlockFrames * Channels];
    private readonly float fadeStep;
    private Snapshot back = new();
    private Snapshot shared = new();
    private Snapshot front = new();
    private bool fresh;
    private int voiceCount;

    /// <summary>A mixer rendering at <paramref name="sampleRate"/> with room for <paramref name="maxVoices"/> voices at once.</summary>
    public AudioMixer(int sampleRate = DefaultSampleRate, int maxVoices = 96)
    {
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        voices = new MixVoice[Math.Max(1, maxVoices)];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new MixVoice();
        }

        fadeStep = 1f / Math.Max(1f, StopFadeSeconds * SampleRate);
        Limiter = new PeakLimiter(SampleRate);
    }

    public int SampleRate { get; }

    /// <summary>The master limiter every rendered frame goes through.</summary>
    public PeakLimiter Limiter { get; }

    /// <summary>Voices sounding or fading, as the rendering thread saw them last.</summary>
    public int PlayingVoices => voiceCount;

    /// <summary>
    /// Main thread, once a frame: hands the voices playing now, their loudness and pitch, and the voices stopped
    /// since the last call, to the rendering side. Allocates only when the number of voices grows past any before.
    /// </summary>
    public void Publish(AudioSystem? system)
    {
        back.Count = 0;
        back.Stops.Clear();
        if (system is not null)
        {
            var list = system.Voices;
            if (back.Voices.Length < list.Count)
            {
                back.Voices = new VoiceState[Math.Max(list.Count, back.Voices.Length * 2)];
            }

            for (var i = 0; i < list.Count; i++)
            {
                var v = list[i];
                back.Voices[i] = new VoiceState(v.Id, v.Clip, v.Loop, v.EffectiveVolume, v.Pitch);
            }

            back.Count = list.Count;
            system.DrainStopped(back.Stops);
        }

        lock (gate)
        {
            // The renderer has not taken the last one: its stops must still reach it.
            if (fresh)
            {
                back.Stops.AddRange(shared.Stops);
            }

            (back, shared) = (shared, back);
            fresh = true;
        }
    }

    /// <summary>Renders the next frames into <paramref name="output"/> (interleaved stereo, a whole number of frames).</summary>
    public void Render(Span<float> output)
    {
        var take = false;
        lock (gate)
        {
            if (fresh)
            {
                (front, shared) = (shared, front);
                fresh = false;
                take = true;
            }
        }

        if (take)
        {
            Apply(front);
        }

        var frames = output.Length / Channels;
        for (var offset = 0; offset < frames; offset += BlockFrames)
        {
            var n = Math.Min(BlockFrames, frames - offset);
            var block = mix.AsSpan(0, n * Channels);
            block.Clear();
            for (var i = 0; i < voiceCount; i++)
            {
                MixInto(voices[i], block, n);
            }

            RemoveFinished();
            Limiter.Process(block);
            block.CopyTo(output.Slice(offset * Channels));
        }

        output[(frames * Channels)..].Clear();
    }

    // Brings the voice table in line with a published snapshot.
    private void Apply(Snapshot s)
    {
        for (var i = 0; i < voiceCount; i++)
        {
            voices[i].Seen = false;
        }

        foreach (var id in s.Stops)
        {
            if (Find(id) is { } stopped)
            {
                stopped.Stopping = true;
            }
        }

        for (var i = 0; i < s.Count; i++)
        {
            ref var state = ref s.Voices[i];
            var v = Find(state.Id) ?? Start(in state);
            v.Seen = true;
            v.TargetGain = state.Gain;
            v.Pitch = state.Pitch;
        }

        for (var i = 0; i < voiceCount; i++)
        {
            var v = voices[i];
            if (v.Seen)
            {
                continue;
            }

            // Gone without a stop: played to its end there, so it rings out here; a loop never ends by itself.
            if (v.Loop)
            {
                v.Stopping = true;
            }
            else
            {
                v.Orphan = true;
            }
        }

        RemoveFinished();
    }

    private MixVoice? Find(long id)
    {
        for (var i = 0; i < voiceCount; i++)
        {
            if (voices[i].Id == id)
            {
                return voices[i];
            }
        }

        return null;
    }

    private MixVoice Start(in VoiceState state)
    {
        MixVoice v;
        if (voiceCount < voices.Length)
        {
            v = voices[voiceCount++];
        }
        else
        {
            // Full: the quietest voice gives way (the game's own copy limits keep this rare).
            v = voices[0];
            foreach (var candidate in voices)
            {
                if (candidate.Gain * candidate.Fade < v.Gain * v.Fade)
                {
                    v = candidate;
                }
            }
        }

        v.Reset(state);
        return v;
    }

    // Frees voices that have finished and that the audio system no longer lists (or that were stopped).
    private void RemoveFinished()
    {
        for (var i = voiceCount - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Done && (v.Orphan || v.Stopping || !v.Seen))
            {
                v.Clear();
                voiceCount--;
                (voices[i], voices[voiceCount]) = (voices[voiceCount], voices[i]);
            }
        }
    }
}
