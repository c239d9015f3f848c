using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Lattice;

/// <summary>
/// Gives every column its slot: side by side, <see cref="LatticeBehaviour.SnakeRadius"/> apart, centred on the
/// lattice's origin. Re-lays them out when the count or spacing changes (holding still for 0.4 s after a loss), and
/// eases the two groups of a split apart and back.
/// </summary>
public sealed class LatticePositioner : Behaviour
{
    /// <summary>Half the distance between the two groups' centres during a split.</summary>
    public const float SplitHalfGap = 20f;

    private LatticeBehaviour? latticeBehaviour;
    private int prevSortSize;
    private float prevSnakeRadius;

    protected override void OnCreate() => latticeBehaviour = GetComponent<LatticeBehaviour>();

    protected override void OnUpdate()
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        if (lattice.SplitColums)
        {
            SplitColums(lattice.SplitPosition);
            lattice.SplitProgress += Time.DeltaTime;
        }
        else if (lattice.ReturnFromSplit)
        {
            UnSplitColums(lattice.SplitPosition);
            lattice.SplitProgress += Time.DeltaTime;
        }
        else if (lattice.CanMergeColumns())
        {
            RepositionColumns();
        }
    }

    /// <summary>Normal slot of column <paramref name="index"/> of <paramref name="count"/> with spacing <paramref name="spacing"/>.</summary>
    public static float SlotX(int index, int count, float spacing) => (spacing * index) - ((spacing * count / 2f) - (spacing / 2f));

    /// <summary>Every column to its slot at once.</summary>
    public void ForceRepositionColumns()
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        var columns = lattice.Columns;
        var r = lattice.SnakeRadius;
        for (var i = 0; i < columns.Count; i++)
        {
            columns[i].SetTargetLocalPosition(new Vector3(SlotX(i, columns.Count, r), 0f, 0f), true);
        }

        Record(columns.Count, r);
    }

    /// <summary>New slots when the count or spacing changed; the columns ease there by themselves.</summary>
    public void RepositionColumns()
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        var columns = lattice.Columns;
        var r = lattice.SnakeRadius;
        if (columns.Count == prevSortSize && r == prevSnakeRadius)
        {
            return;
        }

        for (var i = 0; i < columns.Count; i++)
        {
            columns[i].SetTargetLocalPosition(new Vector3(SlotX(i, columns.Count, r), 0f, 0f), false);
        }

        Record(columns.Count, r);
    }

    /// <summary>Every column at its stored slot at once.</summary>
    public void ApplyColumnsTargetLocalPositions()
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        for (var i = 0; i < lattice.Columns.Count; i++)
        {
            lattice.Columns[i].MoveToTargetLocalPosition();
        }
    }

    /// <summary>
    /// Eases the left <paramref name="splitPosition"/> columns and the rest apart; each group keeps the normal
    /// spacing and the groups' centres end 40 units apart.
    /// </summary>
    public void SplitColums(int splitPosition)
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        var columns = lattice.Columns;
        var n = columns.Count;
        var r = lattice.SnakeRadius;
        var p = lattice.SplitProgress;
        prevSortSize = n;
        for (var i = 0; i < n; i++)
        {
            var x = SlotX(i, n, r);
            var target = i < splitPosition
                ? x - SplitHalfGap + (r * splitPosition / 2f)
                : x + SplitHalfGap - (r * (n - splitPosition) / 2f);
            columns[i].MoveToTargetLocalPosition(new Vector3(target, 0f, 0f), p);
        }

        prevSnakeRadius = r;
    }

    /// <summary>Eases every column back to its normal slot; once the progress reaches 1 the split is over.</summary>
    public void UnSplitColums(int splitPosition)
    {
        if (latticeBehaviour is not { } lattice)
        {
            return;
        }

        var columns = lattice.Columns;
        var n = columns.Count;
        var r = lattice.SnakeRadius;
        var p = lattice.SplitProgress;
        prevSortSize = n;
        for (var i = 0; i < n; i++)
        {
            columns[i].MoveToTargetLocalPosition(new Vector3(SlotX(i, n, r), 0f, 0f), p);
        }

        prevSnakeRadius = r;
        if (p >= 1f)
        {
            for (var i = 0; i < n; i++)
            {
                columns[i].SetTargetLocalPosition(new Vector3(SlotX(i, n, r), 0f, 0f), false);
            }

            Record(n, r);
            lattice.FinishReturnFromSplit();
        }
    }

    private void Record(int count, float spacing)
    {
        prevSortSize = count;
        prevSnakeRadius = spacing;
    }
}
