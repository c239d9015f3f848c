using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Cameras;

/// <summary>Where a camera is and how its lens is set: what virtual cameras produce and brains blend.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    /// <summary>A blend <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (clamped).</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new(
        Mathx.Lerp(a.Position, b.Position, t),
        Mathx.Slerp(a.Rotation, b.Rotation, t),
        Mathx.Lerp(a.FieldOfView, b.FieldOfView, t),
        Mathx.Lerp(a.NearClip, b.NearClip, t),
        Mathx.Lerp(a.FarClip, b.FarClip, t));
}
