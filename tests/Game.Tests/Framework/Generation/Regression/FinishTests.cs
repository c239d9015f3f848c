using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Modifiers;

namespace Rollway.Game.Tests.Framework.Generation.Regression;

public sealed class FinishTests : GenerationFixture
{
    /// <summary>A road without a finish template must still report itself built, or the loading screen never goes.</summary>
    [Fact]
    public void MissingFinishTemplate_IsLogged_AndTheLevelIsStillReportedGenerated()
    {
        var levels = AddLevelManager();
        var generated = 0;
        levels.OnLevelGenerated += () => generated++;
        var level = new SceneObject("Level");
        level.AddComponent<LevelInfo>().SetLevel(1);
        var manager = RoadManager([Piece("A", 10f)], finish: null, parent: level.Transform);
        manager.SceneObject.AddComponent<AmountGenerationModifier>().NumberOfPieces = 2;
        using var log = Log.Capture();

        manager.SceneObject.SetActive(true);
        Frames(1);

        Assert.Equal(1, generated);
        Assert.Contains(log.Errors, e => e.Contains("no finish template", StringComparison.Ordinal));
    }

    /// <summary>Completing a level before its road began must not fail on a provider that was never initialised.</summary>
    [Fact]
    public void LevelCompletedBeforeItsRoadStarted_ClearsQuietly()
    {
        var levels = AddLevelManager();
        Frames(1);
        var level = new SceneObject("Level");
        level.AddComponent<LevelInfo>().SetLevel(1);
        var manager = RoadManager([Piece("A", 10f)], parent: level.Transform);
        manager.SceneObject.AddComponent<AmountGenerationModifier>();
        manager.SceneObject.SetActive(true);

        levels.CompleteLevel();

        Assert.Empty(manager.GetGeneratedObjects());
    }
}
