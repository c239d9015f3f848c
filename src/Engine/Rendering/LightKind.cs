namespace Rollway.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the light object's forward axis, like the sun.</summary>
    Directional,
}
