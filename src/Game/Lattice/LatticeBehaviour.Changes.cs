using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Lattice;

public sealed partial class LatticeBehaviour
{
    /// <summary>Balls per incremental extra column.</summary>
    public const int IncrementalColumnLength = 15;

    /// <summary>Adds balls one by one, each to the column holding the fewest at that moment (pickups).</summary>
    public void AddBalls(int amount)
    {
        latticeResizer?.AddBalls(amount);
        UpdateColors();
    }

    /// <summary>Copies columns, or removes them when <paramref name="amount"/> is negative (multiplier gates).</summary>
    public void AddColumns(int amount)
    {
        PlayGateSound(amount);
        latticeResizer?.AddColumns(amount);
        UpdateColors();
    }

    /// <summary>Appends <paramref name="amount"/> balls to every column; nothing for zero or less.</summary>
    public void AddLength(int amount)
    {
        PlayGateSound(amount);
        if (amount > 0)
        {
            latticeResizer?.AddLength(amount);
        }

        UpdateColors();
    }

    public void RemoveColumnFromLattice(ColumnBehaviour column)
    {
        Columns.Remove(column);
        timeUntilCantMergeColumns = Time.Now + 0.4f;
        UpdateColors();
    }

    public void RemoveColumnFromLattice(int index)
    {
        if (index >= 0 && index < Columns.Count)
        {
            RemoveColumnFromLattice(Columns[index]);
        }
    }

    public void MakeBallsInvincible(bool invincible)
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            var balls = Columns[i].Balls;
            for (var k = 0; k < balls.Count; k++)
            {
                balls[k].MakeInvincible(invincible);
            }
        }
    }

    /// <summary>Balls created during the next <paramref name="duration"/> seconds are invincible until it ends.</summary>
    public void MakeBallsInvincibleForSeconds(float duration) => StartRoutine(InvincibleFor(duration));

    private IEnumerator InvincibleFor(float duration)
    {
        Invincible = true;
        yield return Wait.Seconds(duration);
        Invincible = false;
        MakeBallsInvincible(false);
    }

    /// <summary>
    /// Extra columns of the incremental upgrade: one column of 15 balls per 15 levels, the last holding the rest
    /// (possibly none). Then the layout is forced.
    /// </summary>
    public void AddIncrementalBalls()
    {
        var level = RemoteRecords.IncrementalConfig.UseIncremental ? RemoteRecords.IncrementalConfig.Level : 0;
        if (level > 0)
        {
            var rows = (level / IncrementalColumnLength) + 1;
            for (var k = 0; k < rows; k++)
            {
                latticeResizer?.AddColumnsWithLength(1, Math.Min(IncrementalColumnLength, level));
                level -= IncrementalColumnLength;
            }
        }

        ForceReposition();
    }

    /// <summary>Rebuilds the formation from the current ball template (after <see cref="RemoveAllBalls"/>).</summary>
    public void RefreshBalls()
    {
        PreloadBalls();
        latticeResizer?.AddColumnsWithLength(StartWidth, StartLength);
        AddIncrementalBalls();
    }

    /// <summary>Destroys every column and its head; their balls go back to the pool.</summary>
    public void RemoveAllBalls()
    {
        while (Columns.Count > 0)
        {
            var column = Columns[0];
            Columns.RemoveAt(0);
            column.DestroySelf();
        }
    }

    /// <summary>Four more columns after a rewarded advertisement.</summary>
    public void RefreshWithRV()
    {
        StartWidth += 4;
        latticeResizer?.AddColumnsWithLength(4, StartLength);
        ForceReposition();
    }

    /// <summary>
    /// Play goes on after a loss: back to the start of the ground piece below, a fresh formation, from rest, briefly
    /// invincible, and free to move even if the element that emptied it had paused movement.
    /// </summary>
    public void OnLevelRevive()
    {
        // Looked for from above: up a half pipe's wall the lattice is under the wall's surface.
        if (LatticePhysics.Ground.RaycastDown(Transform.Position + (Vector3.UnitY * 30f), 40f, GroundMask(), out var hit))
        {
            Transform.Position = FindStartPoint(hit.Object) + Vector3.UnitY;
        }
        else
        {
            Log.Error("There is no ground under lattice");
        }

        // A pit or gate that swallowed every ball paused movement for good; the revived lattice must play on.
        ResumeMovement();
        latticeResizer?.AddColumnsWithLength(StartWidth, StartLength);
        latticePositioner?.RepositionColumns();
        latticePositioner?.ApplyColumnsTargetLocalPositions();
        if (latticeController is { } controller)
        {
            controller.CurrentSpeed = 0f;
        }

        MakeBallsInvincibleForSeconds(1f);
    }

    /// <summary>Restarts the upgrade effect, gives feedback and runs the swelling wave down the grown column.</summary>
    public void ShowUpgradeVisual()
    {
        if (_UpgradeVisual is { } visual)
        {
            visual.SetActive(false);
            visual.SetActive(true);
        }

        GameServices.Current.Haptics.Vibrate(HapticKind.MediumImpact);
        if (GameServices.Current.Sound.IsAvailable)
        {
            GameServices.Current.Sound.Play(SoundType.CollectBall, 5f);
        }

        StartRoutine(UpgradeAnimation());
    }

    private IEnumerator UpgradeAnimation()
    {
        yield return null;
        var (column, smallest) = SmallestColumn(int.MaxValue);
        if (column is not null && smallest > 14)
        {
            var current = LatticeBehaviour.Current ?? this;
            current.RemoveAllBalls();
            current.RefreshBalls();
            yield return null;
            (column, _) = SmallestColumn(smallest);
        }
        else
        {
            column?.AddBall(1f);
        }

        if (column is null || column.Balls.Count == 0)
        {
            column = Columns.Count == 0 ? null : Columns.Count % 2 == 0 ? Columns[0] : Columns[^1];
        }

        if (column is { Balls.Count: > 0 })
        {
            SwellingWave(column);
        }

        UpdateColors();
        ForceReposition();
    }

    // The column with the fewest balls, first on ties, keeping only columns below the limit.
    private (ColumnBehaviour? Column, int Count) SmallestColumn(int below)
    {
        ColumnBehaviour? best = null;
        var count = below;
        for (var i = 0; i < Columns.Count; i++)
        {
            var n = Columns[i].Balls.Count;
            if (best is null ? n < below : n < count)
            {
                best = Columns[i];
                count = n;
            }
        }

        return (best, count);
    }

    // A swelling runs down the column: each ball doubles in 0.1 s, one after the other, and shrinks back 0.11 s behind.
    private static void SwellingWave(ColumnBehaviour column)
    {
        var balls = column.Balls;
        var rest = balls[^1].Transform.LocalScale;
        var grow = Tween.Sequence();
        var shrink = Tween.Sequence().AppendInterval(0.11f);
        for (var i = 0; i < balls.Count; i++)
        {
            var t = balls[i].Transform;
            grow.Append(Tween.Scale(t, rest * 2f, 0.1f));
            shrink.Append(Tween.Scale(t, rest, 0.1f));
        }
    }

    private void PlayGateSound(int amount) =>
        GameServices.Current.Sound.Play(amount <= 0 ? SoundType.NegativeGate : SoundType.PositiveGate, 5f);

    private static int GroundMask() => LatticeLayers.Ground >= 0 ? 1 << LatticeLayers.Ground : 0;

    // The revive point: the "Start" child of the nearest ancestor of the ground that has one.
    private Vector3 FindStartPoint(SceneObject? ground)
    {
        for (var t = ground?.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Find("Start") is { } start)
            {
                return start.Position;
            }
        }

        return Transform.Position;
    }
}
