using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// The lattice's sizing algorithms. Columns are added and removed alternately at the front and the back, so the
/// row stays symmetric: an odd count grows or shrinks at the back, an even one at the front.
/// </summary>
public sealed class LatticeResizer : Behaviour
{
    private LatticeBehaviour? lattice;

    private List<ColumnBehaviour> Columns => lattice!.Columns;

    /// <summary>The columns a level may make: the first ones and all a gate can add.</summary>
    private int MostColumns => lattice!.MaxColumns + lattice.StartWidth;

    protected override void OnCreate()
    {
        lattice = GetComponent<LatticeBehaviour>();

        // The lattice is made while its level builds: its first columns and those its gates may add are made now,
        // with room for them in the lattice.
        if (lattice?.ColumnTemplate is { } template)
        {
            ColumnSpares.TopUp(template, MostColumns, lattice.MaxLength);
            Columns.EnsureCapacity(MostColumns);
            lattice.Transform.ReserveChildren(MostColumns);
        }
    }

    protected override void OnStart()
    {
        // The columns' heads ride in the level, beside the road laid since the lattice was made.
        if (lattice is not null && (GameServices.Current.Level.Root ?? lattice.Transform.Parent) is { } root)
        {
            root.ReserveChildren(MostColumns);
        }
    }

    /// <summary>A new column of <paramref name="length"/> balls (they appear when it starts, next frame).</summary>
    public ColumnBehaviour? AddColumn(int length)
    {
        if (NewColumn() is not { } column)
        {
            return null;
        }

        column.StartLength = length;
        Insert(column);
        return column;
    }

    public void AddColumnsWithLength(int numberOfColumns, int length)
    {
        for (var i = 0; i < numberOfColumns; i++)
        {
            AddColumn(length);
        }
    }

    /// <summary>A new column copied from the outer column on the side that grows next.</summary>
    public ColumnBehaviour? CopyColumn()
    {
        if (lattice is null || Columns.Count == 0)
        {
            return null;
        }

        var source = Columns.Count % 2 == 1 ? Columns[^1] : Columns[0];
        if (NewColumn() is not { } column)
        {
            return null;
        }

        column.CopyFromColumn(source);
        Insert(column);
        return column;
    }

    /// <summary>Cuts the outer column on the side that shrinks next at its first ball; its balls die at the cut.</summary>
    public void RemoveColumn()
    {
        if (lattice is null || Columns.Count == 0)
        {
            return;
        }

        var column = Columns.Count % 2 == 1 ? Columns[^1] : Columns[0];
        column.DestroyColumnAtHeadPosition();
    }

    public void AddColumns(int numberOfColumns)
    {
        if (numberOfColumns > 0)
        {
            for (var i = 0; i < numberOfColumns; i++)
            {
                CopyColumn();
            }
        }
        else
        {
            for (var i = 0; i < -numberOfColumns; i++)
            {
                RemoveColumn();
            }
        }
    }

    /// <summary>The column with the fewest balls, the first on ties; null without columns.</summary>
    public ColumnBehaviour? GetSmallestColumn()
    {
        if (lattice is null || Columns.Count == 0)
        {
            return null;
        }

        var best = Columns[0];
        var count = best.Balls.Count;
        for (var i = 1; i < Columns.Count; i++)
        {
            if (Columns[i].Balls.Count < count)
            {
                best = Columns[i];
                count = best.Balls.Count;
            }
        }

        return best;
    }

    public void AddBallToSmallestColumn() => GetSmallestColumn()?.AddBall(8f);

    public void AddBalls(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            AddBallToSmallestColumn();
        }
    }

    public void AddLength(int amount)
    {
        if (lattice is null || amount <= 0)
        {
            return;
        }

        for (var i = 0; i < Columns.Count; i++)
        {
            Columns[i].AddBalls(amount);
        }
    }

    public void RemoveAllColums()
    {
        if (lattice is null)
        {
            return;
        }

        var guard = Columns.Count;
        while (Columns.Count > 0 && guard-- >= 0)
        {
            RemoveColumn();
        }

        lattice.Columns = [];
    }

    private ColumnBehaviour? NewColumn()
    {
        if (lattice?.ColumnTemplate is not { } template)
        {
            return null;
        }

        ColumnBehaviour column;
        if (ColumnSpares.Take(template) is { } spare)
        {
            // A template's clone keeps its local placement under the new parent, as instantiating it would.
            spare.Transform.SetParent(lattice.Transform, worldPositionStays: false);
            column = spare;
        }
        else
        {
            column = EngineObject.Instantiate(template, lattice.Transform, worldPositionStays: true);
            ColumnSpares.Prepare(column, lattice.MaxLength);
        }

        column.Lattice_ = lattice;
        return column;
    }

    private void Insert(ColumnBehaviour column)
    {
        if (Columns.Count % 2 == 1)
        {
            Columns.Add(column);
        }
        else
        {
            Columns.Insert(0, column);
        }
    }
}
