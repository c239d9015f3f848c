using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Lattice;

public sealed partial class ColumnBehaviour
{
    /// <summary>Head moves shorter than this are not recorded.</summary>
    private const float MinRecordDistance = 0.05f;

    /// <summary>Records the head's position when it has moved far enough; caps the trail at 10 points per ball plus 600.</summary>
    public void UpdatePositions()
    {
        if (Head is not { } head)
        {
            return;
        }

        var p = head.Transform.Position;
        if (Positions.Count == 0)
        {
            Positions.PushNewest(p, 0f);
            return;
        }

        var d = Vector3.Distance(p, Positions[0]);
        if (d <= MinRecordDistance)
        {
            return;
        }

        Positions.PushNewest(p, d);
        if (Positions.Count > (10 * Balls.Count) + 600)
        {
            Positions.RemoveOldest();
        }
    }

    /// <summary>Places every ball on the trail at its offset, front to back, then updates the offsets.</summary>
    /// <remarks>Always exact; the flag is kept for callers that name it.</remarks>
    public void MoveTrail(bool ForceAcurracy)
    {
        CachedOffset = 0f;
        CachedIndex = 1;
        var canMove = Lattice_ is { } lattice && lattice.CanMove();
        var a = 0f;
        for (var i = 0; i < Balls.Count; i++)
        {
            var ball = Balls[i];
            var p = GetPositionAtOffset(ball.CurrentOffset);
            ball.ProcessUpdate(canMove);
            ball.TargetOffset = a + ball.AdditionalOffset + (i > 0 ? ball.Radius : 0f);
            if (ball.ShouldOrientToSnake)
            {
                ball.Transform.Forward = GetLookAtSnakeForward(i);
            }

            ball.MoveBall(p);
            a = ball.TargetOffset + ball.Radius;
        }
    }

    /// <summary>The trail position <paramref name="offset"/> units behind the newest point, resuming this frame's walk.</summary>
    public Vector3 GetPositionAtOffset(float offset) => GetPositionAtIndex(GetFloatIndex(offset));

    /// <summary>
    /// Floating trail index for an offset: segment i plus the fraction into it (at most 0.99). The walk resumes at the
    /// segment where the previous lookup stopped, so balls asked for front to back cost one pass per frame.
    /// </summary>
    public float GetFloatIndex(float offset)
    {
        var count = Positions.Count;
        if (count < 2 || offset < CachedOffset)
        {
            return 0f;
        }

        var covered = CachedOffset;
        var i = Math.Max(1, CachedIndex);
        for (; i < count; i++)
        {
            CachedOffset = covered;
            CachedIndex = i;
            var length = Positions.Magnitude(i);
            if (covered + length > offset)
            {
                break;
            }

            if (i == count - 1)
            {
                // Past the end of the trail: the last segment.
                break;
            }

            covered += length;
        }

        if (i >= count)
        {
            return 0f;
        }

        var segment = Positions.Magnitude(i);
        if (segment <= 0f)
        {
            return 0f;
        }

        return i + Mathx.Clamp((offset - covered) / segment, 0f, 0.99f);
    }

    /// <summary>Position for a floating trail index; index 0 is the column's own position.</summary>
    public Vector3 GetPositionAtIndex(float index)
    {
        var n = (int)index;
        if (n <= 0 || n >= Positions.Count)
        {
            return Transform.Position;
        }

        return Vector3.Lerp(Positions[n - 1], Positions[n], index - n);
    }

    /// <summary>A standalone lookup that does not disturb a walk in progress.</summary>
    private Vector3 LookUpFresh(float offset)
    {
        var savedOffset = CachedOffset;
        var savedIndex = CachedIndex;
        CachedOffset = 0f;
        CachedIndex = 1;
        var p = GetPositionAtOffset(offset);
        CachedOffset = savedOffset;
        CachedIndex = savedIndex;
        return p;
    }
}
