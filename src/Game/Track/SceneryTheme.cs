using Rollway.Engine.Core;

namespace Rollway.Game.Track;

/// <summary>The scenery of one colour theme: what stands beside its roads and what floats over them.</summary>
public sealed class SceneryTheme
{
    /// <summary>Name of the skin (colour theme) this scenery dresses.</summary>
    public string Skin = "";

    /// <summary>Props stood on the ground band beside the road, drawn at random.</summary>
    public List<SceneObject> Props = [];

    /// <summary>Props put up in the air further out (clouds, stars, balloons), fewer of them.</summary>
    public List<SceneObject> Floaters = [];
}
