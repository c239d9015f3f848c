using Rollway.Game.Audio.Synthesis;
using static Rollway.Game.Audio.Synthesis.Dsp;

namespace Rollway.Game.Audio.Effects;

/// <summary>The sound that ends a level: a stinger the player hears once.</summary>
internal static class StingerEffects
{
    /// <summary>A lost level: a thud, then four brassy notes sliding down a semitone each, the last one wobbling out.</summary>
    public static float[] Die(int rate)
    {
        var s = new float[(int)(1.85f * rate)];
        var brass = new Svf();
        var formant = new Svf();
        float[] notes = [NoteHz(58), NoteHz(57), NoteHz(56), NoteHz(55)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var k = Math.Min(notes.Length - 1, (int)(t / 0.3f));
            var local = t - (k * 0.3f);
            var last = k == notes.Length - 1;
            var scoop = Semitones(-0.6f * MathF.Exp(-local / 0.03f));
            var vibrato = last ? Semitones(0.35f * Sine(local * 5.5f) * MathF.Min(1f, local / 0.4f)) : 1f;
            var f = notes[k] * scoop * vibrato;
            phase += f / rate;
            var env = last ? Gate(local, 0.75f, 0.025f, 0.45f) : Gate(local, 0.24f, 0.025f, 0.05f);
            var raw = (0.65f * Saw(phase, f / rate)) + (0.35f * Pulse(phase, f / rate, 0.45f));
            var open = 600f + (1400f * env);
            var voice = (brass.Low(raw, open, 0.9f, rate) + (0.5f * formant.Band(raw, 950f, 2f, rate))) * env;
            var thud = Voices.Knock(t, 80f, 45f, 0.06f, 0.08f);
            s[i] = (0.55f * voice) + (0.4f * thud);
        }

        Voices.Echo(s, rate, 0.13f, 0.22f);
        return s;
    }
}
