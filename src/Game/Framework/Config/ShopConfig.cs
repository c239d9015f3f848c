using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>Remote switches of the skin shop and the share of the skin bar each won level fills.</summary>
public sealed class ShopConfig
{
    public bool ShopActivated;

    [RemoteRange(0, 1)]
    public float ShopProgress = 0.5f;

    public bool UnlockWithRV;

    [RemoteRange(0, 1)]
    public float[] UnlockPercentages = [0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.25f, 0.1f, 0.1f, 0.1f];

    /// <summary>The share at <paramref name="index"/>, clamped into the list so the last value repeats.</summary>
    public float GetPercentage(int index)
    {
        if (UnlockPercentages.Length == 0)
        {
            return 0f;
        }

        return UnlockPercentages[Math.Clamp(index, 0, UnlockPercentages.Length - 1)];
    }
}
