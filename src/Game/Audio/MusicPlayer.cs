using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Time = Rollway.Engine.Timing.Time;

namespace Rollway.Game.Audio;

/// <summary>
/// Mixes the music's two stems, which play together from the same first frame and so stay in step: the bed alone on
/// the screens, the groove faded in over it while a level is played (and won), and both ducked while the finish
/// pays out, so the payout sounds stand out. Sits on the background music object, with both stems' sources.
/// </summary>
/// <remarks>Fades and the duck run on real time, so a paused game still fades to its screen music.</remarks>
public sealed class MusicPlayer : Behaviour
{
    /// <summary>The stem for every screen (pad, arpeggio, sub bass).</summary>
    public AudioSource? Bed;

    /// <summary>The stem added during play (drums, bass line, melody).</summary>
    public AudioSource? Groove;

    /// <summary>The music's level in the mix unless the object says otherwise.</summary>
    public const float DEFAULT_VOLUME = 0.6f;

    /// <summary>The music's level in the mix, under the effects.</summary>
    public float Volume = DEFAULT_VOLUME;

    /// <summary>Seconds for the groove to fade fully in or out.</summary>
    public float CrossFadeSeconds = 1.5f;

    /// <summary>How far the music dips under the payout (dB, negative).</summary>
    public float DuckDb = -8f;

    /// <summary>How long the dip holds after the last payout sound, before it recovers.</summary>
    public float DuckHoldSeconds = 0.4f;

    public float DuckAttackSeconds = 0.06f;
    public float DuckReleaseSeconds = 0.8f;

    private float groove;
    private float duck = 1f;
    private float duckUntil = float.NegativeInfinity;

    /// <summary>How far the groove is faded in, 0 to 1.</summary>
    public float GrooveLevel => groove;

    /// <summary>The duck's gain now (1 when not ducked).</summary>
    public float DuckGain => duck;

    /// <summary>A payout sound played: while the finish pays out, the music dips under it.</summary>
    public void OnPayoutSound()
    {
        if (IsPayingOut())
        {
            duckUntil = Time.RealTime + DuckHoldSeconds;
        }
    }

    protected override void OnEnable()
    {
        // A fresh start (sound switched on) comes in at the screen's mix without a fade from the last one.
        groove = WantsGroove() ? 1f : 0f;
        duck = 1f;
        Apply();
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var target = WantsGroove() ? 1f : 0f;
        var step = CrossFadeSeconds > 0f ? dt / CrossFadeSeconds : 1f;
        groove = groove < target ? MathF.Min(target, groove + step) : MathF.Max(target, groove - step);

        var ducked = Time.RealTime < duckUntil;
        var duckTarget = ducked ? AudioLevels.FromDb(MathF.Min(0f, DuckDb)) : 1f;
        var seconds = ducked ? DuckAttackSeconds : DuckReleaseSeconds;
        duck += (duckTarget - duck) * (seconds > 0f ? 1f - MathF.Exp(-dt / seconds) : 1f);
        Apply();
    }

    /// <summary>
    /// The stems' volumes at <paramref name="volume"/> with the groove faded in by <paramref name="grooveLevel"/> (0 to 1):
    /// the groove rises on a quarter sine (equal power) and the bed gives a little room as it does.
    /// </summary>
    public static (float Bed, float Groove) StemVolumes(float volume, float grooveLevel)
    {
        var level = Math.Clamp(volume, 0f, 1f);
        var g = Math.Clamp(grooveLevel, 0f, 1f);
        return (level * (1f - (0.2f * g)), level * MathF.Sin(g * MathF.PI * 0.5f));
    }

    private void Apply()
    {
        var (bed, grooveVolume) = StemVolumes(Volume * duck, groove);
        if (Bed is not null)
        {
            Bed.Volume = bed;
        }

        if (Groove is not null)
        {
            Groove.Volume = grooveVolume;
        }
    }

    private static bool WantsGroove() => LevelManager.Instance is { } level && (level.IsPlaying() || level.IsWon());

    // The finish has the lattice (it can no longer lose by running out of balls), or the level is won.
    private static bool IsPayingOut() =>
        LevelManager.Instance is { } level
        && (level.IsWon() || (level.IsPlaying() && LatticeBehaviour.Current is { CanLoseWhenBallsEnd: false }));
}
