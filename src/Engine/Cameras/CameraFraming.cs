using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Cameras;

/// <summary>
/// How far a camera must stand back from the point it looks at, along its view direction, for a box to show
/// inside the view's margins. The view's direction does not change, so each corner of the box gives one linear
/// bound on the distance and the answer is the largest of them.
/// </summary>
public static class CameraFraming
{
    /// <summary>
    /// The least distance from <paramref name="lookPoint"/> back along <paramref name="rotation"/>'s forward axis
    /// at which all of <paramref name="box"/> is inside the view (vertical half-angle tangent
    /// <paramref name="tanHalfVertical"/>, width over height <paramref name="aspect"/>), within
    /// <paramref name="margins"/>, and at least <paramref name="minDepth"/> in front of the camera.
    /// </summary>
    public static float DistanceToFit(in Bounds box, Vector3 lookPoint, Quaternion rotation, float tanHalfVertical, float aspect, FramingMargins margins, float minDepth)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var tanH = tanHalfVertical * aspect;

        // The share of the half-extent a point may use on each side; a margin of half the view leaves no room at all.
        var left = tanH * Room(margins.Left);
        var rightT = tanH * Room(margins.Right);
        var bottom = tanHalfVertical * Room(margins.Bottom);
        var top = tanHalfVertical * Room(margins.Top);

        var min = box.Min;
        var max = box.Max;
        var need = float.NegativeInfinity;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var rel = corner - lookPoint;
            var x = Vector3.Dot(rel, right);
            var y = Vector3.Dot(rel, up);
            var z = Vector3.Dot(rel, forward);

            // Depth at distance d is z + d; a corner at x needs depth >= x / tan on its side.
            need = MathF.Max(need, minDepth - z);
            need = MathF.Max(need, (x >= 0f ? x / rightT : -x / left) - z);
            need = MathF.Max(need, (y >= 0f ? y / top : -y / bottom) - z);
        }

        return need;
    }

    /// <summary>The least distance back from <paramref name="lookPoint"/> at which every corner of <paramref name="box"/> is at least <paramref name="minDepth"/> in front of the camera.</summary>
    public static float DistanceToClear(in Bounds box, Vector3 lookPoint, Quaternion rotation, float minDepth)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var min = box.Min;
        var max = box.Max;
        var need = float.NegativeInfinity;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            need = MathF.Max(need, minDepth - Vector3.Dot(corner - lookPoint, forward));
        }

        return need;
    }

    private static float Room(float margin) => MathF.Max(1e-3f, 1f - (2f * Math.Clamp(margin, 0f, 0.5f)));
}
