namespace Rollway.Engine.Rendering;

/// <summary>The shapes the engine can generate; <see cref="Custom"/> meshes carry their own vertices.</summary>
public enum PrimitiveKind
{
    Custom,
    Sphere,
    Box,
    Cylinder,
    Plane,
    Ramp,
    HalfPipe,
    Quad,
    Disc,
}
