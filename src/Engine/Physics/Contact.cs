using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>A solid contact as seen by one of its two participants.</summary>
/// <remarks>
/// <see cref="RelativeVelocity"/> is the velocity of <see cref="Self"/> minus that of <see cref="Other"/>. On enter it
/// is taken as the pair starts touching, before the solver resolves the impact, so its length is the impact speed;
/// on stay it is the velocity after the step.
/// </remarks>
public readonly struct Contact(Collider self, Collider other, Vector3 relativeVelocity)
{
    public Collider Self { get; } = self;

    public Collider Other { get; } = other;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
