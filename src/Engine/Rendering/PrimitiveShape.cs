using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A generated shape and its parameters. Equal shapes share one set of vertices, so renderers can cache and batch
/// by shape rather than by mesh object.
/// </summary>
/// <param name="Kind">The shape.</param>
/// <param name="Size">Extents in local units: sphere and cylinder use x as the diameter and y as the height; a half
/// pipe uses x as its width, y as its depth and z as its length.</param>
/// <param name="Segments">Divisions around (sphere, cylinder) or across (half pipe).</param>
/// <param name="Rings">Divisions from pole to pole (sphere).</param>
public readonly record struct PrimitiveShape(PrimitiveKind Kind, Vector3 Size, int Segments = 0, int Rings = 0)
{
    /// <summary>The same shape with fewer divisions, for far-away copies; never below what keeps it recognisable.</summary>
    public PrimitiveShape WithDetail(int segments, int rings) =>
        this with { Segments = Math.Max(3, segments), Rings = Math.Max(2, rings) };
}
