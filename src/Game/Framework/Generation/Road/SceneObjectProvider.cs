using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

/// <summary>A provider of scene-object templates.</summary>
public abstract class SceneObjectProvider : Provider<SceneObjectProvider, SceneObjectProvider.SceneObjectSelector, SceneObject>
{
    /// <summary>A selector of scene-object templates for a <see cref="SceneObjectProvider"/>.</summary>
    public abstract class SceneObjectSelector : Selector<SceneObjectProvider, SceneObject, SceneObject>
    {
    }
}
