namespace Rollway.Game.Framework.Config;

/// <summary>Remote A/B flags; the field names are the remote keys.</summary>
public sealed class AbTestConfig
{
    public bool HarderLevels;
    public bool AlternativeLevelEndWheel;
    public bool NewObstacles_Tube_GlassBall;
    public bool BreakableObstacle;
    public bool SplitObstacle;
    public bool RVAtStart = true;
    public bool ChangeOfRythmInLevels;
    public bool ShorterLevels;
    public bool ShowIndicator;
    public bool ShowSettingsButton = true;
    public bool UseSounds = true;
    public bool SwitchPositions;
    public bool HapticButtons;
    public bool VerticalLevels;

    /// <summary>Forced on at start-up, whatever the remote value.</summary>
    public bool BonusLevel;

    public string ABName = "Control";
    public bool PingPongLevels;
    public bool HalfPipe;
    public bool PushObstacle;
    public bool LevelFinishWithSteps;
    public bool WeakerObstacles;
}
