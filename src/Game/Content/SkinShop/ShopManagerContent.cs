using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Economy;

namespace Rollway.Game.Content.SkinShop;

/// <summary>The game scene's skin shop manager: the default catalogue, its structure and the plain ball.</summary>
public static class ShopManagerContent
{
    /// <summary>The game scene's build step for the shop manager.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    public static ShopManager Build(Transform? parent = null)
    {
        // Filled in before the component comes to life: it initialises the shop when created.
        var o = SceneObject.Create("Shop Manager", parent);
        o.SetActive(false);
        var manager = o.AddComponent<ShopManager>();
        manager.itemList = ShopCatalogue.CreateItems();
        manager.ShopStructure = ShopCatalogue.CreateStructure();
        manager.OriginalBall = DefaultBallSkin.Ball;
        o.SetActive(true);
        return manager;
    }
}
