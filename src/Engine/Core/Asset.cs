namespace Rollway.Engine.Core;

/// <summary>
/// A shared data object (material, mesh, clip, configuration asset). Clones of scene objects keep references to
/// assets rather than copying them.
/// </summary>
public abstract class Asset : EngineObject
{
}
