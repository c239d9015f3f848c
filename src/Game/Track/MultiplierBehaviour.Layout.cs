using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

public sealed partial class MultiplierBehaviour
{
    /// <summary>
    /// The change in ball count a gate of value <paramref name="n"/> would bring to <paramref name="lattice"/>: a length
    /// gate adds n balls per column; a width gate copies the outer columns on both sides (front half first) or removes
    /// columns from both ends, each column counted once.
    /// </summary>
    public static int BallChange(int n, bool isWidth, LatticeBehaviour lattice)
    {
        var columns = lattice.Columns;
        var c = columns.Count;
        if (!isWidth)
        {
            return n * c;
        }

        if (c == 0)
        {
            return n;
        }

        var magnitude = Math.Abs(n);
        var front = (magnitude + 1) / 2;
        var back = magnitude / 2;
        if (n > 0)
        {
            return (front * columns[0].Balls.Count) + (back * columns[c - 1].Balls.Count);
        }

        var removed = 0;
        var firstCount = Math.Min(front, c);
        for (var i = 0; i < firstCount; i++)
        {
            removed += columns[i].Balls.Count;
        }

        for (var i = Math.Max(firstCount, c - back); i < c; i++)
        {
            removed += columns[i].Balls.Count;
        }

        return -removed;
    }

    /// <summary>The label text for value <paramref name="n"/> and ball change <paramref name="value"/>: "+14", "-18".</summary>
    public static string LabelFor(int n, int value) => n >= 1 ? "+" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The text is rebuilt only when the promised change moves, so the per-frame refresh allocates nothing.
    private void LayOut(LatticeBehaviour lattice)
    {
        var value = BallChange(amount, IsWidth, lattice);
        if (value == shownValue)
        {
            return;
        }

        shownValue = value;
        if (AmountText is { } label)
        {
            label.Text = LabelFor(amount, value);
        }
    }
}
