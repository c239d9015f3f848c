using Rollway.Engine.Core;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Scenery;

/// <summary>Where the scenery joins a level: beside the road generator, dressing each piece as it is built.</summary>
public static class SceneryContent
{
    /// <summary>Adds the roadside scenery of every theme to <paramref name="roadGenerator"/>, the object of a level's road-part manager.</summary>
    public static RoadsideScenery AddTo(SceneObject roadGenerator)
    {
        var scenery = roadGenerator.AddComponent<RoadsideScenery>();
        scenery.Themes = [.. SceneryThemes.All];
        return scenery;
    }
}
