using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>One live particle, as the renderer reads it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;

    /// <summary>The colour this step: start colour times the colour over lifetime (and by speed).</summary>
    public Color Color;
    public float StartSize;

    /// <summary>The size this step: start size scaled over life.</summary>
    public float Size;
    public float Age;
    public float Lifetime;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
