namespace Rollway.Game.Track;

/// <summary>The text over a pit: the count, a slash and the capacity, e.g. "12/15".</summary>
public static class PitLabel
{
    private const int Kept = 4096;

    // Sized once, so keeping texts never grows it in play.
    private static readonly Dictionary<(int, int), string> cache = new(Kept);

    /// <summary>Texts kept per pair, so the label that changes every frame while counting allocates none.</summary>
    public static string Format(int count, int capacity)
    {
        if (!cache.TryGetValue((count, capacity), out var text))
        {
            text = count + "/" + capacity;
            if (cache.Count < Kept)
            {
                cache[(count, capacity)] = text;
            }
        }

        return text;
    }

    /// <summary>
    /// Makes every text a pit of <paramref name="capacity"/> can show, in the frame it is sized, instead of one new
    /// text in each frame of its count. When they do not fit beside the kept ones, the kept ones (earlier pits') go.
    /// </summary>
    public static void Prepare(int capacity)
    {
        if (capacity < 0 || capacity >= Kept || cache.ContainsKey((capacity, capacity)))
        {
            return;
        }

        if (cache.Count + capacity + 1 > Kept)
        {
            cache.Clear();
        }

        for (var i = 0; i <= capacity; i++)
        {
            Format(i, capacity);
        }
    }
}
