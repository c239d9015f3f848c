namespace Rollway.Game.Framework.Services;

/// <summary>Plays the game's sounds for the pieces that only ask for them.</summary>
public interface ISoundPlayer
{
    /// <summary>False while nothing can play (no sound manager); callers that prepare a sound skip it then.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays <paramref name="sound"/>, cut after <paramref name="killTime"/> seconds.</summary>
    void Play(SoundType sound, float killTime);
}
