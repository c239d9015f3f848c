using System.Globalization;

namespace Rollway.Game.Track;

/// <summary>Texts of obstacle strengths, cached for the small numbers blocks count down through.</summary>
public static class ObstacleLabel
{
    private const int CacheSize = 512;
    private static readonly string?[] minus = new string?[CacheSize];
    private static readonly string?[] plain = new string?[CacheSize];

    /// <summary>"-" followed by the strength: "-10"; a strength of 0 reads "-0".</summary>
    public static string Minus(int amount) => Cached(minus, amount, "-");

    /// <summary>The strength alone: "8".</summary>
    public static string Plain(int amount) => Cached(plain, amount, "");

    private static string Cached(string?[] cache, int amount, string prefix)
    {
        if (amount < 0 || amount >= CacheSize)
        {
            return prefix + amount.ToString(CultureInfo.InvariantCulture);
        }

        return cache[amount] ??= prefix + amount.ToString(CultureInfo.InvariantCulture);
    }
}
