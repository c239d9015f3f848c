using System.Globalization;

namespace Rollway.Engine.UI;

/// <summary>
/// Texts of whole numbers, kept once made: counters and balances step through the same numbers level after level, so a
/// label that changes makes no string (and, in the window, its text is recognised as one it has drawn before).
/// </summary>
/// <remarks>
/// Kept in blocks made when a number in them is first shown, so a balance in the tens of thousands costs only the
/// blocks it passed through. Numbers outside the kept range are formatted each time. Read from the frame's thread.
/// </remarks>
public static class NumberTexts
{
    private const int BlockBits = 8;
    private const int BlockSize = 1 << BlockBits;

    /// <summary>Numbers from 0 up to this (excluded) are kept.</summary>
    public const int Kept = 1 << 17;

    private static readonly string?[]?[] blocks = new string?[]?[Kept / BlockSize];

    /// <summary><paramref name="value"/> in invariant digits, as <see cref="int.ToString(IFormatProvider)"/> writes it.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var block = blocks[value >> BlockBits] ??= new string?[BlockSize];
        return block[value & (BlockSize - 1)] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the texts from <paramref name="from"/> to <paramref name="to"/> (both included, clamped to the kept range)
    /// now, so showing them later makes nothing: for a level's counters and balances while the level builds.
    /// </summary>
    public static void Prepare(int from, int to)
    {
        var first = Math.Max(0, from);
        var last = Math.Min(Kept - 1, to);
        for (var value = first; value <= last; value++)
        {
            Of(value);
        }
    }
}
