using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>
/// One entry of the sound table: a kind, the template whose audio source plays when it is activated, and how the
/// kind behaves in the mix (how many copies may sound at once, how much each play varies, whether it is a payout).
/// </summary>
[Authored]
public sealed class SoundPair
{
    /// <summary>Copies of one kind that may sound at once when the entry does not say.</summary>
    public const int DEFAULT_MAX_COPIES = 4;

    public SoundType _type;
    public SceneObject? _soundTemplate;

    /// <summary>At most this many copies sound at once; a request beyond it restarts the oldest (the newest wins).</summary>
    public int MaxCopies = DEFAULT_MAX_COPIES;

    /// <summary>Each play is pitched up or down by up to this many semitones, so a burst does not sound like a machine gun.</summary>
    public float PitchVariation;

    /// <summary>Each play is up to this many decibels quieter than the template, for the same reason.</summary>
    public float VolumeVariation;

    /// <summary>Played while the finish pays out, it ducks the music under it.</summary>
    public bool Payout;

    public SoundPair()
    {
    }

    public SoundPair(SoundType type, SceneObject soundTemplate)
    {
        _type = type;
        _soundTemplate = soundTemplate;
    }
}
