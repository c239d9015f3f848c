namespace Rollway.Engine.Audio;

/// <summary>Which of the player's volume settings a source follows.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
