using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;

namespace Rollway.Game.Track;

/// <summary>
/// A platform turning about its local z axis (a wheel) by physics, so what rests on it is carried and pushed rather
/// than passed through. The angle advances each frame; each physics step the body is driven to it.
/// </summary>
public sealed class RotatableObjectBehaviour : Behaviour
{
    /// <summary>The body turned; without one the object's own transform is turned each step.</summary>
    public RigidBody? thisBody;

    /// <summary>Degrees per second about local z.</summary>
    public float speed;

    [NotAuthored]
    public Vector3 currentEulerAngles;

    protected override void OnStart() => currentEulerAngles = Transform.LocalEulerAngles;

    protected override void OnUpdate() => currentEulerAngles += new Vector3(0f, 0f, speed * Time.DeltaTime);

    protected override void OnFixedStep()
    {
        var local = Rotation.Euler(currentEulerAngles);
        if (thisBody is not { } body || !Exists(body) || !body.IsKinematic || body.SceneObject != SceneObject)
        {
            Transform.LocalRotation = local;
            return;
        }

        // A kinematic body given the angular velocity that reaches the target in one step pushes what it meets.
        var target = Transform.Parent is { } parent ? parent.Rotation * local : local;
        var delta = Quaternion.Normalize(target * Quaternion.Inverse(Transform.Rotation));
        if (delta.W < 0f)
        {
            delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        }

        var sin = MathF.Sqrt(1f - Math.Min(1f, delta.W * delta.W));
        if (sin < 1e-6f)
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }

        var angle = 2f * MathF.Atan2(sin, delta.W);
        body.AngularVelocity = new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / Time.DeltaTime);
    }
}
