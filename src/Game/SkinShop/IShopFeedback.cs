using Rollway.Engine.Core;

namespace Rollway.Game.SkinShop;

/// <summary>
/// How the shop asks its host for a click sound and a soft vibration when an owned item is chosen. The host puts one
/// in the runtime's services; without one the shop stays silent.
/// </summary>
public interface IShopFeedback
{
    void ItemChosen();

    /// <summary>The host's feedback in the running engine, or null.</summary>
    static IShopFeedback? Current => EngineRuntime.CurrentOrNull?.Services.Find<IShopFeedback>();
}
