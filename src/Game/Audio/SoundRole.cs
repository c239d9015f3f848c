namespace Rollway.Game.Audio;

/// <summary>What a sound does in the mix; sounds of one role are levelled to one loudness (<see cref="SoundLoudness"/>).</summary>
public enum SoundRole
{
    /// <summary>Comes by the dozen (balls broken, collected, bumping): quieter, so a burst stays under the events.</summary>
    Burst,

    /// <summary>A single moment of play (a gate, a gem, a jump, an obstacle).</summary>
    Event,

    /// <summary>The screens' clicks and bars.</summary>
    Interface,

    /// <summary>Heard once at the end of a level.</summary>
    Stinger,
}
