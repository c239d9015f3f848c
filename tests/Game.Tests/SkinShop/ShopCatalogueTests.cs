using Rollway.Game.Content.SkinShop;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class ShopCatalogueTests : ShopFixture
{
    [Fact]
    public void DefaultCatalogue_FillsEveryPage_AndStartsWearingTheOwnedClassicBall()
    {
        var items = ShopCatalogue.CreateItems();
        var structure = ShopCatalogue.CreateStructure().shopStructure;

        Shop.Initialize(structure, ShopCatalogue.CreateLinks(items, structure));

        Assert.Equal(items.items.Count, items.items.Select(i => i.id).Distinct().Count());
        Assert.All(items.items, i => Assert.NotNull(i.mesh));
        Assert.Equal(3, Shop.GetCategories().Count);
        foreach (var category in Shop.GetCategories())
        {
            Assert.All(category.pages, page => Assert.Equal(page.row * page.column, Shop.GetItems(page.identifier).Count));
        }

        // Without a worn item the game would have no ball template to spawn from.
        Assert.Equal("Classic", Shop.GetSelectedItem(0)!.Name);
        Assert.Equal("Ball 2", Shop.GetPreSelectedItem(ShopCatalogue.BallsPageId)!.Name);
        Assert.Single(Shop.GetUnlockedItems(0));
    }
}
