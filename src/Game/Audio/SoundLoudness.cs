using Rollway.Engine.Audio;

namespace Rollway.Game.Audio;

/// <summary>
/// Levels effects by role: each is scaled to its role's RMS, so sounds that do the same job sound equally loud, and no
/// peak goes above <see cref="PeakCeilingDb"/>, leaving the master limiter headroom for sums.
/// </summary>
public static class SoundLoudness
{
    /// <summary>No single effect peaks above this (dBFS).</summary>
    public const float PeakCeilingDb = -3f;

    /// <summary>The RMS (dBFS) a role's sounds are levelled to.</summary>
    public static float TargetRmsDb(SoundRole role) => role switch
    {
        SoundRole.Burst => -25f,
        SoundRole.Event => -21f,
        SoundRole.Interface => -24f,
        _ => -20f,
    };

    /// <summary>Scales <paramref name="samples"/> in place to the role's loudness (or lower, when its peak would pass the ceiling).</summary>
    public static void Level(float[] samples, SoundRole role, int sampleRate)
    {
        var levels = AudioLevels.Measure(samples, sampleRate);
        if (levels.Rms <= 0f)
        {
            return;
        }

        var gain = AudioLevels.FromDb(TargetRmsDb(role)) / levels.Rms;
        gain = MathF.Min(gain, AudioLevels.FromDb(PeakCeilingDb) / levels.Peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
