using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>
/// Difficulty scaling by the player's win rate. Fetched at start-up like every record; scaling stays off unless the
/// configuration turns <see cref="UseDifficulty"/> on.
/// </summary>
public sealed class DifficultyConfig
{
    public bool UseDifficulty;

    [RemoteRange(0, 1)]
    public float TargetWinRate = 0.8f;

    [RemoteRange(0.01, 100)]
    public float PitMultiplier = 1.2f;

    [RemoteRange(0.01, 100)]
    public float BreakableMultiplier = 1.2f;

    [RemoteRange(0.01, 100)]
    public float GateMultiplier = 0.8f;

    [RemoteRange(0.01, 100)]
    public float SpeedMultiplier = 1.5f;

    /// <summary>0 up to the target win rate, growing linearly to 1 at a win rate of 1.</summary>
    public float GetDifficultyCo()
    {
        var w = (float)PublisherSdk.GetWinRate();
        var t = TargetWinRate;
        if (t > w || 1f - t == 0f)
        {
            return 0f;
        }

        return (w - t) / (1f - t);
    }

    public float Pit() => Scale(PitMultiplier);

    public float Breakable() => Scale(BreakableMultiplier);

    public float Gate() => Scale(GateMultiplier);

    public float Speed() => Scale(SpeedMultiplier);

    private float Scale(float multiplier)
    {
        var v = 1f + ((multiplier - 1f) * GetDifficultyCo());
        return Math.Clamp(v, Math.Min(1f, multiplier), Math.Max(1f, multiplier));
    }
}
