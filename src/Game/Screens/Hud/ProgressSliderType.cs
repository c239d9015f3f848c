/*
 * Selects which of its two displays LevelProgressPanel activates and feeds.
 */
namespace Rollway.Game.Screens.Hud;

public enum ProgressSliderType
{
    Stage = 0,
    Fill = 1,
}
