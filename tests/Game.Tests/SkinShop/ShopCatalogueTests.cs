using Rollway.Game.Content.SkinShop;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class ShopCatalogueTests : ShopFixture
{
    [Fact]
    public void DefaultCatalogue_FillsEveryPageOfEveryCategory_AndStartsWearingTheOwnedClassicBall()
    {
        var items = ShopCatalogue.CreateItems();
        var structure = ShopCatalogue.CreateStructure().shopStructure;

        Shop.Initialize(structure, ShopCatalogue.CreateLinks(items, structure));

        Assert.Equal(items.items.Count, items.items.Select(i => i.id).Distinct().Count());
        Assert.All(items.items, i => Assert.NotNull(i.mesh));
        Assert.Equal(["Balls", "Glow", "Blocks", "Drums"], Shop.GetCategories().Select(c => c.name));
        var pages = Shop.GetCategories().SelectMany(c => c.pages).ToList();
        Assert.All(pages, page => Assert.Equal(page.row * page.column, Shop.GetItems(page.identifier).Count));
        Assert.Equal(items.items.Count, pages.Sum(p => Shop.GetItems(p.identifier).Count));

        // A page is titled apart from its tab, and every page but the one won by playing sells for coins.
        Assert.All(Shop.GetCategories(), c => Assert.All(c.pages, p => Assert.NotEqual(c.name, p.name)));
        Assert.All(pages.Where(p => p.identifier != ShopCatalogue.BallsPageId), p => Assert.True(p.payment.usePayment, p.name));

        // Without a worn item the game would have no ball template to spawn from.
        Assert.Equal("Classic", Shop.GetSelectedItem(0)!.Name);
        Assert.Equal("Pebble", Shop.GetPreSelectedItem(ShopCatalogue.BallsPageId)!.Name);
        Assert.Single(Shop.GetUnlockedItems(0));
    }
}
