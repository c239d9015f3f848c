using Rollway.Engine.Core;

namespace Rollway.Game.Tests.Framework.Generation.Regression;

/// <summary>Clearing a level must leave nothing of it behind in the scene or in the level generator.</summary>
public sealed class LevelLeakTests : GenerationFixture
{
    [Fact]
    public void DestroyedRoadGenerator_TakesItsHelperObjectsWithIt()
    {
        var level = new SceneObject("Level");
        var manager = RoadManager([Piece("A", 10f)], parent: level.Transform);
        manager.SceneObject.SetActive(true);
        manager.Generate();
        Assert.Contains(Runtime.Scenes.ActiveScene.Roots, r => r.Name.StartsWith("[End Point]", StringComparison.Ordinal));

        EngineObject.Destroy(level);
        Frames(2);

        Assert.Equal([], Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }
}
