using System.Collections;
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Lattice;

public sealed partial class LatticeBehaviour
{
    /// <summary>
    /// Marks up to <paramref name="amount"/> balls to leave for physics when they reach their column head's current
    /// position: the front balls of all columns first, then the second balls, and so on.
    /// </summary>
    public List<BallBehaviour> ReleaseBalls(int amount, Vector3 force, bool randomForce, float forceDispersion)
    {
        var result = new List<BallBehaviour>();
        if (amount <= 0)
        {
            return result;
        }

        for (var row = 0; ; row++)
        {
            var markedInRow = 0;
            for (var c = 0; c < Columns.Count; c++)
            {
                var column = Columns[c];
                if (column.Balls.Count <= row)
                {
                    continue;
                }

                var ball = column.Balls[row];
                result.Add(ball);
                markedInRow++;
                var p = column.Head is { } head ? head.Transform.Position : column.Transform.Position;
                if (randomForce)
                {
                    ball.ReleaseAtPositionWithRandomForce(p);
                }
                else if (forceDispersion > 0f)
                {
                    var s = Rng.Range(1f - forceDispersion, 1f + forceDispersion);
                    var q = Mathx.Slerp(Quaternion.Identity, Rng.RotationUniform, forceDispersion);
                    ball.ReleaseAtPosition(p, Vector3.Transform(force * s, q));
                }
                else
                {
                    ball.ReleaseAtPosition(p, force);
                }

                if (result.Count >= amount)
                {
                    return result;
                }
            }

            if (markedInRow == 0)
            {
                return result;
            }
        }
    }

    /// <summary>Every column re-places its balls on its trail at once.</summary>
    public void ForceBallPosUpdate()
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            Columns[i].MoveTrail(true);
        }
    }

    /// <summary>Lends every ball to physics; <paramref name="amount"/> and <paramref name="randomXDirection"/> are not used.</summary>
    public void TemporaryReleaseBalls(int amount, Vector3 force, bool enablePhysics, bool randomXDirection) =>
        StartRoutine(EnablePhysicsCo(force, enablePhysics));

    /// <summary>One ball per column leaves for physics each frame until every column is empty; the columns stay.</summary>
    public IEnumerator EnablePhysicsCo(Vector3 force, bool enablePhysics)
    {
        while (true)
        {
            var released = 0;
            for (var i = 0; i < Columns.Count; i++)
            {
                var column = Columns[i];
                if (column.Balls.Count > 0)
                {
                    column.Balls[0].TemporaryRelease(column.Balls[0].Transform.Position, force, enablePhysics);
                    released++;
                }
            }

            if (released == 0)
            {
                yield break;
            }

            yield return null;
        }
    }

    public void ReAddBalls() => StartRoutine(ReAddBallsWithDelay());

    /// <summary>One lent ball per column comes back each frame until none is left.</summary>
    public IEnumerator ReAddBallsWithDelay()
    {
        while (true)
        {
            var added = 0;
            for (var i = 0; i < Columns.Count; i++)
            {
                var column = Columns[i];
                if (column.TempBallAvailable)
                {
                    column.ReAddBall();
                    added++;
                }
            }

            if (added == 0)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>At the finish: no more losing, movement paused, counter hidden, and every ball handed over.</summary>
    public List<List<BallBehaviour>> OnFinishReachedGetAllBalls()
    {
        canLoseWhenBallsEnd = false;
        PauseMovement();
        HideCounter();
        return GetAllBallsAndRemoveFromLattice();
    }

    /// <summary>
    /// One list per column of its balls; then the columns are emptied and the lattice holds no column. Columns and
    /// heads stay, and the balls keep their link to their former column. The caller owns the balls.
    /// </summary>
    public List<List<BallBehaviour>> GetAllBallsAndRemoveFromLattice()
    {
        var all = GetAllBallsForMonitoring();
        for (var i = 0; i < Columns.Count; i++)
        {
            Columns[i].Balls.Clear();
        }

        Columns.Clear();
        return all;
    }

    /// <summary>Copies of every column's ball list, in column order, removing nothing.</summary>
    public List<List<BallBehaviour>> GetAllBallsForMonitoring()
    {
        var all = new List<List<BallBehaviour>>(Columns.Count);
        for (var i = 0; i < Columns.Count; i++)
        {
            all.Add(new List<BallBehaviour>(Columns[i].Balls));
        }

        return all;
    }
}
