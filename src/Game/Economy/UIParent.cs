using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Framework;

namespace Rollway.Game.Economy;

/// <summary>Hides the game's own screen layer while the shop screen is open and brings it back when it closes.</summary>
public sealed class UIParent : SceneSingleton<UIParent>
{
    /// <summary>The object holding the game's screens.</summary>
    public SceneObject? UiRoot;

    /// <summary>
    /// Layers the shop covers with its own while open (the balance counters, which the shop shows itself). They are
    /// faded out, not switched off, so coins still flying into a counter land and are credited.
    /// </summary>
    public List<UiGroupFader> FadedLayers = [];

    /// <summary>Also fade the game's balance counters (found when first needed: the scene may still be loading when this is built).</summary>
    public bool FadeBalanceCounters = true;

    /// <summary>Called by the shop screen when it closes.</summary>
    public void Show() => SetShown(true);

    /// <summary>Called when the shop screen opens.</summary>
    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (FadeBalanceCounters)
        {
            FadeBalanceCounters = false;
            if (SceneObject.FindObjectOfType<CoinsPanel>(includeInactive: true)?.GetComponentInParent<UiCanvas>() is { } counters)
            {
                FadedLayers.Add(counters.GetComponent<UiGroupFader>() ?? counters.SceneObject.AddComponent<UiGroupFader>());
            }
        }

        UiRoot?.SetActive(shown);
        foreach (var layer in FadedLayers)
        {
            if (Exists(layer))
            {
                layer.Alpha = shown ? 1f : 0f;
                layer.BlocksRaycasts = shown;
            }
        }
    }
}
