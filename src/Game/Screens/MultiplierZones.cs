namespace Rollway.Game.Screens;

/// <summary>The win screen's multiplier bar: ×5 at the centre, ×3 and ×2 on both sides, ×1 at the ends.</summary>
public static class MultiplierZones
{
    /// <summary>
    /// The multiplier for a marker at <paramref name="progress"/> (0..1 along the bar); a marker exactly at an end
    /// keeps <paramref name="current"/>.
    /// </summary>
    public static int For(float progress, int current)
    {
        var d = MathF.Abs(progress - 0.5f);

        // The inner and outer bounds are single precision, the middle two double, as the bar art was measured.
        if (d < 0.08f)
        {
            return 5;
        }

        if (d < 0.24)
        {
            return 3;
        }

        if (d < 0.41)
        {
            return 2;
        }

        if (d < 0.5f)
        {
            return 1;
        }

        return current;
    }

    /// <summary>How a reward is paid: a third flies (rounded down), the rest is credited at once.</summary>
    public static (int Flying, int Instant) Split(int total) => (total / 3, total - (total / 3));
}
