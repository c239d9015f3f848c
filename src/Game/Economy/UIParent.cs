using Rollway.Engine.Core;
using Rollway.Game.Framework;

namespace Rollway.Game.Economy;

/// <summary>Hides the game's own screen layer while the shop screen is open and brings it back when it closes.</summary>
public sealed class UIParent : SceneSingleton<UIParent>
{
    /// <summary>The object holding the game's screens.</summary>
    public SceneObject? UiRoot;

    /// <summary>Called by the shop screen when it closes.</summary>
    public void Show() => UiRoot?.SetActive(true);

    /// <summary>Called when the shop screen opens.</summary>
    public void Hide() => UiRoot?.SetActive(false);
}
