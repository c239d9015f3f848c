namespace Rollway.Game.Framework.Config;

/// <summary>Which finish variants the level-end placer may choose from.</summary>
public sealed class EndOfLevelConfig
{
    public bool UseHoles = true;
    public bool UsePachinko = true;
    public bool UseTarget;
    public bool UseSteps;
}
