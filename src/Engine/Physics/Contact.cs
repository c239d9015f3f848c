using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>A solid contact as seen by one of its two participants.</summary>
public readonly struct Contact(Collider self, Collider other, Vector3 relativeVelocity)
{
    public Collider Self { get; } = self;

    public Collider Other { get; } = other;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
