using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The game scene's skin shop manager: the catalogue with every page linked, what each category dresses, and the
/// plain ball. The services' ball skin gets the shop's worn colours over it, and pickups the worn shape.
/// </summary>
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
        manager.PageItems = ShopCatalogue.CreateLinks(manager.itemList, manager.ShopStructure.shopStructure);
        manager.CategoryDresses = [.. ShopCatalogue.CategoryDresses];
        manager.OriginalBall = DefaultBallSkin.Ball;
        o.SetActive(true);

        var services = GameServices.Current;
        if (services.BallSkin is not ShopBallSkin)
        {
            services.BallSkin = new ShopBallSkin(services.BallSkin);
        }

        services.PickupSkin = manager;
        return manager;
    }
}
