using System.Collections;
using System.Numerics;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

public sealed partial class ColumnBehaviour
{
    /// <summary>
    /// Appends one ball from the pool behind the last one. With <paramref name="additionalOffset"/> the ball starts
    /// that much further back and slides into place. Returns null when no ball template exists.
    /// </summary>
    public BallBehaviour? AddBall(float additionalOffset)
    {
        var template = BallTemplate;
        if (template is null)
        {
            return null;
        }

        var ball = PoolContainersManager.SpawnBall(template);
        ball.Transform.Rotation = Quaternion.Identity;
        ball.Invincible = Lattice_ is { Invincible: true };
        ball.ColumnBehaviour = this;
        if (Balls.Count > 0)
        {
            var last = Balls[^1];
            var o = last.TargetOffset + last.Radius;
            ball.TargetOffset = o;
            ball.CurrentOffset = o + additionalOffset;
            ball.MoveBall(LookUpFresh(ball.CurrentOffset));
        }

        Balls.Add(ball);
        if (ball.ShouldOrientToSnake)
        {
            ball.Transform.Forward = GetLookAtSnakeForward(Balls.Count - 1);
        }

        GameServices.Current.Level.AddScore(1);
        return ball;
    }

    /// <summary>Appends balls that start 8 units back and roll into place (pickups).</summary>
    public void AddBalls(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            AddBall(8f);
        }

        UpdateColors();
    }

    public void AddStartingBalls()
    {
        for (var i = 0; i < StartLength; i++)
        {
            AddBall(0f);
        }

        UpdateColors();
    }

    /// <summary>A pulse runs down the column, then the new balls pop in one by one.</summary>
    public void AddBallsAnimated(int amount) => StartRoutine(AddBallsAnimatedRoutine(amount));

    private IEnumerator AddBallsAnimatedRoutine(int amount)
    {
        var existing = Balls.Count;
        for (var i = 0; i < existing && i < Balls.Count; i++)
        {
            var t = Balls[i].Transform;
            t.LocalScale = new Vector3(1.1f);
            yield return Wait.Seconds(0.01f);
            t.LocalScale = Vector3.One;
        }

        for (var k = 0; k < amount; k++)
        {
            if (AddBall(0f) is { } ball)
            {
                var t = ball.Transform;
                var rest = t.LocalScale;
                t.LocalScale = Vector3.Zero;
                Tween.Scale(t, rest, 0.2f).SetTarget(t, killWhenInactive: true);
            }

            UpdateColors();
            yield return Wait.Seconds(0.02f);
        }
    }

    /// <summary>Removes and pools the last <paramref name="totalPerColum"/> balls without effects.</summary>
    public void RemoveBalls(int totalPerColum)
    {
        for (var i = 0; i < totalPerColum && Balls.Count > 0; i++)
        {
            Balls[^1].DestroyBallSilently();
        }
    }

    /// <summary>
    /// Cuts the column at <paramref name="ball"/>: a cut at the first ball takes the column out of the lattice at
    /// once; every ball from the last down to the cut one dies when it reaches the cut point.
    /// </summary>
    public void CutAtBall(BallBehaviour ball)
    {
        var index = Balls.IndexOf(ball);
        var p = ball.Transform.Position;
        if (index == 0)
        {
            Lattice_?.RemoveColumnFromLattice(this);
        }

        if (index < 0)
        {
            return;
        }

        for (var i = Balls.Count - 1; i >= index; i--)
        {
            Balls[i].DestroyAtPosition(p);
        }
    }

    public void DestroyColumnAtHeadPosition()
    {
        if (Balls.Count > 0)
        {
            CutAtBall(Balls[0]);
        }
        else
        {
            // An empty column (a fresh incremental one) has nothing to cut: it simply leaves.
            Lattice_?.RemoveColumnFromLattice(this);
            DestroySelf();
        }
    }

    /// <summary>Takes a ball out of the column; an emptied column leaves the lattice and is destroyed with its head.</summary>
    public void RemoveBallFromSnake(BallBehaviour ball)
    {
        if (Balls.Remove(ball))
        {
            ball.ColumnBehaviour = null;
            if (Balls.Count == 0 && Lattice_ is { } lattice)
            {
                lattice.RemoveColumnFromLattice(this);
                DestroySelf();
            }
        }

        StampLoss();
    }

    /// <summary>Lends a ball to physics; the column keeps it for <see cref="ReAddBall"/> and is not destroyed when empty.</summary>
    public void TemporaryRemoveBallFromSnake(BallBehaviour ball)
    {
        Balls.Remove(ball);
        TemporaryBalls.Add(ball);
        StampLoss();
    }

    /// <summary>Gives the first lent ball back, at the end of the column.</summary>
    public void ReAddBall()
    {
        if (TemporaryBalls.Count == 0)
        {
            return;
        }

        var ball = TemporaryBalls[0];
        TemporaryBalls.RemoveAt(0);
        ball.DisablePhysics();
        ball.ColumnBehaviour = this;
        if (Balls.Count > 0)
        {
            var last = Balls[^1];
            var o = last.TargetOffset + last.Radius;
            ball.CurrentOffset = o;
            ball.TargetOffset = o;
            ball.MoveBall(LookUpFresh(o));
        }

        Balls.Add(ball);
        if (ball.ShouldOrientToSnake)
        {
            ball.Transform.Forward = GetLookAtSnakeForward(Balls.Count - 1);
        }
    }

    /// <summary>Pools every ball, last first, silently. Runs when the column is destroyed.</summary>
    public void DestroyColumn()
    {
        for (var i = Balls.Count - 1; i >= 0; i--)
        {
            var ball = Balls[i];
            Balls.RemoveAt(i);
            ball.ColumnBehaviour = null;
            PoolContainersManager.Despawn(ball);
        }
    }

    /// <summary>
    /// Kills or releases balls that have reached their pending point, last to first. A ball the pool took back while
    /// it still rode here (a pit closing over it) is forgotten first: the pool may already have handed it to another
    /// column.
    /// </summary>
    public void ProcessDestruction()
    {
        ForgetBallsTakenBack();
        for (var i = Balls.Count - 1; i >= 0; i--)
        {
            if (i < Balls.Count)
            {
                Balls[i].ProcessOnPositionAction();
            }
        }
    }

    private void ForgetBallsTakenBack()
    {
        var before = Balls.Count;
        for (var i = Balls.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(Balls[i].ColumnBehaviour, this))
            {
                Balls.RemoveAt(i);
            }
        }

        if (before > 0 && Balls.Count == 0 && Lattice_ is { } lattice)
        {
            lattice.RemoveColumnFromLattice(this);
            DestroySelf();
        }
    }

    /// <summary>Destroys the head's object and the column's own object (its balls go back to the pool).</summary>
    internal void DestroySelf()
    {
        DestroyColumn();
        if (Head is { } head && Exists(head.SceneObject))
        {
            Destroy(head.SceneObject);
        }

        Destroy(SceneObject);
    }

    private void StampLoss()
    {
        // Losses while the lattice is halted do not delay gap closing.
        if (Lattice_ is { } lattice && lattice.CanMove())
        {
            timeLastPieceDied = Time.Now;
        }
    }
}
