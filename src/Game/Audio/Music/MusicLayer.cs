namespace Rollway.Game.Audio.Music;

/// <summary>
/// The two stems of the music, played together and in step: the bed alone on the start screen, the groove faded in on
/// top during play.
/// </summary>
public enum MusicLayer
{
    /// <summary>Pad, arpeggio and sub bass: calm enough for the screens.</summary>
    Bed,

    /// <summary>Drums, bass line and melody: the drive of play.</summary>
    Groove,
}
