using Rollway.Game.Audio.Effects;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>
/// Synthesises the game's effects as mono float samples, each from several voices (an attack transient, a body, a
/// tail; filtered noise where it fits), deterministic because all noise comes from fixed seeds, so every run and every
/// machine sounds the same. Loudness is matched afterwards by role (<see cref="SoundLoudness"/>).
/// </summary>
public static class SoundSynth
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>Samples of the sound for <paramref name="type"/>, ready to level; never longer than its kill time allows.</summary>
    public static float[] Synthesize(SoundType type, int sampleRate = SAMPLE_RATE)
    {
        var samples = type switch
        {
            SoundType.DestroyBall => BurstEffects.DestroyBall(sampleRate),
            SoundType.CollectBall => BurstEffects.CollectBall(sampleRate),
            SoundType.PositiveGate => EventEffects.PositiveGate(sampleRate),
            SoundType.NegativeGate => EventEffects.NegativeGate(sampleRate),
            SoundType.CollectGem => EventEffects.CollectGem(sampleRate),
            SoundType.Jump => EventEffects.Jump(sampleRate),
            SoundType.RaiseBarrier => EventEffects.RaiseBarrier(sampleRate),
            SoundType.HitBadObstacle => EventEffects.HitBadObstacle(sampleRate),
            SoundType.NormalButton => InterfaceEffects.NormalButton(sampleRate),
            SoundType.BarFill => InterfaceEffects.BarFill(sampleRate),
            SoundType.GetBigger => EventEffects.GetBigger(sampleRate),
            SoundType.Die => StingerEffects.Die(sampleRate),
            SoundType.Highlight => BurstEffects.Highlight(sampleRate),
            SoundType.BallCollide => BurstEffects.BallCollide(sampleRate),
            _ => [],
        };
        Finish(samples, sampleRate);
        return samples;
    }

    // Half a millisecond in and a few out, so no sound starts or stops with a click but attacks stay sharp.
    private static void Finish(float[] samples, int sampleRate)
    {
        var fadeIn = Math.Min(samples.Length / 4, sampleRate / 2000);
        var fadeOut = Math.Min(samples.Length / 4, sampleRate / 100);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
