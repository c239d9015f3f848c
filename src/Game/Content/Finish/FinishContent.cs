using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Content.Finish;

/// <summary>The finish variants this game builds, registered by name for the finish placer.</summary>
public static class FinishContent
{
    /// <summary>Builds the finish templates and registers them. Call before the game scene builds its levels.</summary>
    public static void Register()
    {
        LevelPartCatalog.Register(LevelPartCatalog.FinishPachinko, DropFinishTemplate.Build());
        LevelPartCatalog.Register(LevelPartCatalog.FinishHoles, HolesFinishTemplate.Build());
        LevelPartCatalog.Register(LevelPartCatalog.FinishSteps, StepsFinishTemplate.Build());
        LevelPartCatalog.Register(LevelPartCatalog.FinishTarget, HolesFinishTemplate.BuildWithTargets());

        // Not among the finish placer's choices: level templates name these as their own finish.
        LevelPartCatalog.Register(WallFinishTemplate.Name, WallFinishTemplate.Build());
        LevelPartCatalog.Register(WheelFinishTemplate.Name, WheelFinishTemplate.Build());
        LevelPartCatalog.Register(BonusFinishTemplate.Name, BonusFinishTemplate.Build());
    }
}
