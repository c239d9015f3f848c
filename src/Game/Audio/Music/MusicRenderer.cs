using Rollway.Engine.Audio;
using Rollway.Game.Audio.Synthesis;

namespace Rollway.Game.Audio.Music;

/// <summary>
/// Plays one layer of a <see cref="MusicScore"/> as interleaved stereo at 44,100 Hz, frame by frame, for as long as it
/// is asked: past the loop's end it carries on into its start with every ringing note, echo and room tail intact, so
/// the loop has no seam. Deterministic: the same score renders the same samples.
/// </summary>
public sealed partial class MusicRenderer : IAudioGenerator
{
    private const int MaxVoices = 48;

    // Filters in the music are retuned every this many frames rather than every frame.
    private const int ControlFrames = 16;

    private readonly MusicScore score;
    private readonly MusicLayer layer;
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Reverb reverb = new();
    private readonly PingPongDelay echo = new(3 * MusicScore.SixteenthFrames);
    private readonly float gain;
    private int frame;
    private int next;
    private long clock;

    public MusicRenderer(MusicScore score, MusicLayer layer, float gain = 1f)
    {
        this.score = score;
        this.layer = layer;
        this.gain = gain;
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }

        SkipOtherLayers();
    }

    /// <summary>Renders the next frames.</summary>
    public void Render(Span<float> destination)
    {
        var events = score.Events;
        for (var i = 0; i + 1 < destination.Length; i += 2)
        {
            while (next < events.Count && events[next].Start == frame)
            {
                Begin(events[next]);
                next++;
                SkipOtherLayers();
            }

            var control = clock % ControlFrames == 0;
            var left = 0f;
            var right = 0f;
            var roomSend = 0f;
            var echoSend = 0f;
            foreach (var v in voices)
            {
                if (!v.Active)
                {
                    continue;
                }

                var s = v.Next(control, clock);
                left += s.Left;
                right += s.Right;
                roomSend += s.Room;
                echoSend += s.Echo;
            }

            var (roomLeft, roomRight) = reverb.Process(roomSend);
            var (echoLeft, echoRight) = echo.Process(echoSend);
            destination[i] = (left + roomLeft + (0.5f * echoLeft)) * gain;
            destination[i + 1] = (right + roomRight + (0.5f * echoRight)) * gain;

            clock++;
            frame++;
            if (frame == score.LoopFrames)
            {
                frame = 0;
                next = 0;
                SkipOtherLayers();
            }
        }
    }

    private void SkipOtherLayers()
    {
        var events = score.Events;
        while (next < events.Count && InstrumentLayers.Of(events[next].Instrument) != layer)
        {
            next++;
        }
    }

    private void Begin(in NoteEvent note)
    {
        // An open hat is choked by the next closed one, as on a real kit.
        if (note.Instrument == Instrument.HatClosed)
        {
            foreach (var v in voices)
            {
                if (v.Active && v.Instrument == Instrument.HatOpen)
                {
                    v.Choke();
                }
            }
        }

        var slot = voices[0];
        foreach (var v in voices)
        {
            if (!v.Active)
            {
                slot = v;
                break;
            }

            if (v.Age > slot.Age)
            {
                slot = v;
            }
        }

        slot.Start(note, (uint)(frame + 1) * 2654435761u);
    }

    /// <summary>One voice's output for a frame: dry left and right, and what it sends to the room and the echo.</summary>
    private readonly record struct Frame(float Left, float Right, float Room, float Echo);

    /// <summary>A note being played; pooled, so rendering allocates nothing.</summary>
    private sealed partial class Voice
    {
        public bool Active;
        public Instrument Instrument;
        public int Age;

        private const int Rate = MusicScore.SampleRate;

        private float frequency;
        private float velocity;
        private float held;
        private float release;
        private float phaseA;
        private float phaseB;
        private float phaseC;
        private float pan;
        private Svf filter;
        private Svf second;
        private NoiseSource noise;

        public void Start(in NoteEvent note, uint seed)
        {
            Active = true;
            Instrument = note.Instrument;
            Age = 0;
            frequency = Dsp.NoteHz(note.Midi);
            velocity = note.Velocity;
            held = note.Length / (float)Rate;
            release = ReleaseOf(note.Instrument);
            (phaseA, phaseB, phaseC) = (0f, 0.37f, 0.71f);
            pan = PanOf(note);
            filter.Reset();
            second.Reset();
            noise = new NoiseSource(seed | 1u);
            choked = float.MaxValue;
        }

        /// <summary>Damps the voice from now on (an open hat closed by the next hit).</summary>
        public void Choke()
        {
            choked = MathF.Min(choked, Age / (float)Rate);
            release = MathF.Min(release, choked + 0.08f - held);
        }
    }
}
