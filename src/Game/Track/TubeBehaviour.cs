using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Paths;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A glass tube: the first ball that touches its entry squeezes the whole lattice together and carries it along
/// <see cref="travelSpline"/>, then hands control back. Runs once.
/// </summary>
public sealed class TubeBehaviour : Behaviour, IGlassTube
{
    /// <summary>Column spacing while squeezed through the tube.</summary>
    public const float SqueezedRadius = 0.1f;

    /// <summary>The path through the tube, in the space of <see cref="SplineOrigin"/> (positions only, no rotation).</summary>
    public SplinePath? travelSpline;

    /// <summary>The object the path is authored under; its world position is the path's base.</summary>
    public Transform? SplineOrigin;

    public float DurationMultiplier = 0.5f;

    [NotAuthored]
    public bool isUsed;

    public void ActivateTube()
    {
        if (isUsed)
        {
            return;
        }

        isUsed = true;
        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        if (TrackLattice.Current is { } lattice && travelSpline is { Length: > 0f } path)
        {
            StartRoutine(Travel(lattice, path));
        }
    }

    private IEnumerator Travel(LatticeBehaviour lattice, SplinePath path)
    {
        lattice.IsControlOveriden = true;
        var speed = lattice.Speed > 0f ? lattice.Speed : 1f;
        var duration = DurationMultiplier * path.Length / speed;
        var radius = lattice.SnakeRadius;
        lattice.SnakeRadius = SqueezedRadius;
        SetHeadsKinematic(lattice, true);
        var origin = (SplineOrigin ?? Transform).Position;
        var t = 0f;
        while (t < duration && Exists(lattice))
        {
            var u = t / duration;
            lattice.ForceMove(origin + path.EvaluatePosition(u), path.EvaluateRotation(u));
            yield return null;
            t += Time.DeltaTime;
        }

        if (!Exists(lattice))
        {
            yield break;
        }

        lattice.SnakeRadius = radius;
        SetHeadsKinematic(lattice, false);
        lattice.IsControlOveriden = false;
        lattice.RefreshPositions();
    }

    private static void SetHeadsKinematic(LatticeBehaviour lattice, bool kinematic)
    {
        var columns = lattice.Columns;
        for (var i = 0; i < columns.Count; i++)
        {
            if (columns[i].Head is { } head)
            {
                head.ThisRigidbody.IsKinematic = kinematic;
            }
        }
    }
}
