using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>
/// Columns made ahead for the gates that widen the lattice. A gate that turns 190 balls into 760 used to clone twenty
/// columns, each with its head's body and a trail that then grew, in the frame the lattice touched it; the columns
/// are now cloned while a level builds and handed out ready, with trails and ball lists as large as a column gets.
/// </summary>
/// <remarks>
/// A spare is a copy outside every scene, as inert as the template it came from, so clearing a level does not touch
/// it and the spares left unused carry over to the next level. A handed-out column lives and dies like a clone: it is
/// not taken back. A new boot starts with none.
/// </remarks>
internal static class ColumnSpares
{
    private static readonly Stack<ColumnBehaviour> spares = new();
    private static ColumnBehaviour? madeFrom;

    static ColumnSpares()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            spares.Clear();
            madeFrom = null;
        });
    }

    /// <summary>Spares waiting now.</summary>
    public static int Count => spares.Count;

    /// <summary>
    /// The trail points a column of <paramref name="maxLength"/> balls keeps at most: ten a ball plus 600 (see
    /// <see cref="ColumnBehaviour.UpdatePositions"/>), one more recorded before the oldest is dropped, and the two a
    /// fresh trail is seeded with.
    /// </summary>
    public static int TrailPoints(int maxLength) => (10 * maxLength) + 603;

    /// <summary>Makes spares of <paramref name="template"/> until <paramref name="count"/> wait (call while a level builds).</summary>
    public static void TopUp(ColumnBehaviour template, int count, int maxLength)
    {
        if (!ReferenceEquals(template, madeFrom))
        {
            // Another template (another lattice look): the spares of the old one would put the wrong columns in.
            spares.Clear();
            madeFrom = template;
        }

        while (spares.Count < count)
        {
            var column = EngineObject.InstantiateDetached(template);
            Prepare(column, maxLength);
            column.Head?.MakeBody();
            spares.Push(column);
        }
    }

    /// <summary>A spare of <paramref name="template"/>, or null when none waits.</summary>
    public static ColumnBehaviour? Take(ColumnBehaviour template) =>
        ReferenceEquals(template, madeFrom) && spares.Count > 0 ? spares.Pop() : null;

    /// <summary>Sizes a column's trail and ball lists for the longest column, so none grows in play.</summary>
    public static void Prepare(ColumnBehaviour column, int maxLength)
    {
        column.Positions.EnsureCapacity(TrailPoints(maxLength));
        column.Balls.EnsureCapacity(maxLength);
        column.TemporaryBalls.EnsureCapacity(maxLength);
    }
}
