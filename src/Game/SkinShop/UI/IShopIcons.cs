using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Pictures of the items for tiles and pop-ups, made by the host; without one, icons are drawn as shaped swatches.</summary>
public interface IShopIcons
{
    /// <summary>The item's picture once it has been drawn; null until then, or for an item without one.</summary>
    RenderTexture? IconOf(Item item);

    /// <summary>The host's icons in the running engine, or null.</summary>
    static IShopIcons? Current => EngineRuntime.CurrentOrNull?.Services.Find<IShopIcons>();
}
