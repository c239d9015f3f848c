using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;

namespace Rollway.Game.Track;

/// <summary>
/// Swings its object to and fro about a local axis through its pivot (its own origin), fastest at the bottom and
/// slowing at each end, so a hammer or an axe hung from it keeps a rhythm the player can read and time.
/// </summary>
public sealed class PendulumBehaviour : Behaviour
{
    /// <summary>Axis of the swing in the parent's space: x swings along the road, z across it.</summary>
    public Vector3 Axis = Vector3.UnitZ;

    /// <summary>Largest angle either side of the rest pose, in degrees.</summary>
    public float Amplitude = 40f;

    /// <summary>Seconds for one full swing, there and back.</summary>
    public float Period = 2f;

    /// <summary>Where in the cycle it starts, 0 to 1, so neighbours swing out of step.</summary>
    public float Phase;

    // Poses tried across the arc when working out what a swinging box covers.
    private const int SWEEP_SAMPLES = 24;

    private Quaternion rest = Quaternion.Identity;
    private float startTime;
    private bool started;

    /// <summary>Angle of the swing at <paramref name="seconds"/> after it started, in degrees.</summary>
    public float AngleAt(float seconds) =>
        Period <= 0f ? 0f : Amplitude * MathF.Sin(((seconds / Period) + Phase) * 2f * MathF.PI);

    /// <summary>
    /// The world x and z a box swung by this pendulum covers over its whole arc, counting only the poses in which
    /// some corner of it is below <paramref name="ceiling"/>: the stretch of road a player must keep clear of.
    /// Empty (min above max) when the box never comes down that low.
    /// </summary>
    public (float MinX, float MaxX, float MinZ, float MaxZ) Sweep(BoxCollider box, float ceiling = float.PositiveInfinity)
    {
        var toLocal = Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var parent = Transform.Parent is { } p ? p.LocalToWorld : Matrix4x4.Identity;
        var restPose = started ? rest : Transform.LocalRotation;
        var axis = Vector3.Normalize(Axis);
        var boxToWorld = box.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        var (minX, maxX, minZ, maxZ) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var i = 0; i <= SWEEP_SAMPLES; i++)
        {
            var angle = ((2f * i / SWEEP_SAMPLES) - 1f) * Amplitude * (MathF.PI / 180f);
            var pose = Quaternion.CreateFromAxisAngle(axis, angle) * restPose;
            var lowest = float.MaxValue;
            var (x0, x1, z0, z1) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
            for (var c = 0; c < 8; c++)
            {
                var corner = box.Center + new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var local = Vector3.Transform(Vector3.Transform(corner, boxToWorld), toLocal);
                var world = Vector3.Transform(Vector3.Transform(local * Transform.LocalScale, pose) + Transform.LocalPosition, parent);
                lowest = MathF.Min(lowest, world.Y);
                (x0, x1, z0, z1) = (MathF.Min(x0, world.X), MathF.Max(x1, world.X), MathF.Min(z0, world.Z), MathF.Max(z1, world.Z));
            }

            if (lowest < ceiling)
            {
                (minX, maxX, minZ, maxZ) = (MathF.Min(minX, x0), MathF.Max(maxX, x1), MathF.Min(minZ, z0), MathF.Max(maxZ, z1));
            }
        }

        return (minX, maxX, minZ, maxZ);
    }

    protected override void OnStart()
    {
        rest = Transform.LocalRotation;
        started = true;
        startTime = Time.Now;
        Swing();
    }

    protected override void OnUpdate() => Swing();

    private void Swing()
    {
        var angle = AngleAt(Time.Now - startTime) * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), angle) * rest;
    }
}
