namespace Rollway.Game.Track;

/// <summary>The text over a pit: the count, a slash and the capacity, e.g. "12/15".</summary>
public static class PitLabel
{
    private static readonly Dictionary<(int, int), string> cache = [];

    /// <summary>Cached per pair, so the label that changes every frame while counting allocates each text once.</summary>
    public static string Format(int count, int capacity)
    {
        if (!cache.TryGetValue((count, capacity), out var text))
        {
            text = count + "/" + capacity;
            if (cache.Count < 4096)
            {
                cache[(count, capacity)] = text;
            }
        }

        return text;
    }
}
