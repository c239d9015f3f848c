/*
 * Follows purchases and selections made on the shop screen through to the balance, the saves, the
 * balls and the pickups. A test opens a category page, then clicks the pay button or switches on
 * an item's tile; the Shop records the choice, and ShopManager puts it on the lattice. Items dress
 * either the ball's shape or its colours: several categories share the shape slot, so wearing one
 * shape takes off the other, while colours are independent. Restarting shows what was really
 * saved.
 */
using Rollway.Engine.Core;
using Rollway.Game.Content.SkinShop;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.Economy;

public sealed class ShopPurchaseTests : ShopGameFixture
{
    private const int GlowCategory = 1;
    /// <summary>
    /// Position of the page within its category, as OpenOn expects; ShopCatalogue.AuroraPageId is
    /// the identifier that the Shop's own lookups take.
    /// </summary>
    private const int AuroraPage = 1;

    private static ItemViewer NewItemPopUp => SceneObject.FindObjectOfType<ItemViewer>(includeInactive: true)!;

    /// <summary>
    /// The cast means this only works for items configured as skins, and the item must have a
    /// column gradient.
    /// </summary>
    private static Rollway.Engine.Mathematics.Gradient ColoursOf(Item item) => ((SkinItemConfig)item.config).ColumnGradient!;

    [Fact]
    public void CoinPurchase_DebitsThePrice_WearsTheItem_ShowsItAsNew_AndSurvivesTheGameBeingKilled()
    {
        Build(coins: 1000);
        OpenOn(GlowCategory, AuroraPage);
        // Remembered before paying, since the preselected item is the one the purchase must hand
        // over.
        var next = Shop.GetPreSelectedItem(ShopCatalogue.AuroraPageId)!;
        Assert.Equal("300", PayButton.cost!.Text);
        Assert.True(PayButton.button!.Interactable);

        Click(PayButton.button);
        // The price is taken on the click, before the roulette has ended and the item is unlocked.
        Assert.Equal(700, Coins.Coins);

        // The roulette runs, then the page's chosen item is unlocked, put on and announced.
        Seconds(2.5f);
        Assert.True(next.IsMaxedOut);
        Assert.Same(next, Manager.WornItem(ShopDress.BallColours));
        Assert.Equal(ColoursOf(next).Evaluate(0f), BallColor());
        Assert.True(NewItemPopUp.IsVisible);
        Assert.Same(next, NewItemPopUp.Shown);
        // After the 300 sale the page already quotes the price of its next item.
        Assert.Equal("600", PayButton.cost.Text);

        // The process ends without a pause: the purchase was written when it happened.
        Frames(1);
        RestartGame(pauseFirst: false);
        Assert.Equal(700, Coins.Coins);
        // The restart builds new item objects, so the purchase is found again by id rather than by
        // reference.
        var again = Shop.GetItems(ShopCatalogue.AuroraPageId).Single(i => i.Id == next.Id);
        Assert.True(again.IsMaxedOut);
        Assert.Same(again, Manager.WornItem(ShopDress.BallColours));
        Assert.Equal(ColoursOf(again).Evaluate(0f), BallColor());

        // The page sells on from where it was: the next item, at the next price.
        OpenOn(GlowCategory, AuroraPage);
        Assert.False(Shop.GetPreSelectedItem(ShopCatalogue.AuroraPageId)!.IsMaxedOut);
        Assert.Equal("600", PayButton.cost!.Text);
    }

    [Fact]
    public void Purchase_TheBalanceCannotPay_IsRefused_AndChangesNothing()
    {
        // One coin short of the price of 300, the closest balance that must still be refused.
        Build(coins: 299);
        OpenOn(GlowCategory, AuroraPage);
        var page = Shop.GetCategory(GlowCategory)!.pages[AuroraPage];
        var paid = 0;
        Shop.PaymentSucceeded += _ => paid++;
        var owned = Shop.GetUnlockedItems(GlowCategory).Count;

        Assert.False(PayButton.button!.Interactable);
        Assert.Equal(page.message.text, Visual.shopPayment!.message!.text!.Text);
        // Tries three ways in: the button, the payment control behind it and the Shop itself. Each
        // must refuse by its own check, as the disabled button alone would not stop the other two.
        Click(PayButton.button);
        PayButton.Pay();
        Shop.Pay(page, 300);
        Seconds(2.5f);

        Assert.Equal(0, paid);
        Assert.Equal(299, Coins.Coins);
        Assert.Equal(owned, Shop.GetUnlockedItems(GlowCategory).Count);
        Assert.False(NewItemPopUp.IsVisible);

        // One more coin and the same button sells.
        Coins.Coins = 300;
        // No frame runs in between, so the button must react to the balance change itself.
        Assert.True(PayButton.button.Interactable);
    }

    [Theory]
    [InlineData(0, ShopCatalogue.BallsPageId, 4)]
    [InlineData(0, ShopCatalogue.GemsPageId, 0)]
    [InlineData(2, ShopCatalogue.BlocksPageId, 3)]
    [InlineData(3, ShopCatalogue.DrumsPageId, 5)]
    public void AnOwnedShape_OfAnyShapeCategory_DressesEveryBallAndThePickups_AndIsTheOnlyShapeWorn(int category, int pageId, int index)
    {
        Build();
        // One pickup exists before the skin changes and another is created afterwards, so both
        // updating and starting up with the worn shape are covered.
        var pickup = Pickup();
        var item = Shop.GetItems(pageId)[index];
        Own(item);
        var colour = BallColor();

        // Turns the page identifier into the page's position in its category, which is what the
        // scroll view needs.
        OpenOn(category, Shop.GetCategory(category)!.pages.FindIndex(p => p.identifier == pageId));
        // Switching the tile's toggle stands for the player's tap on an owned item.
        Tile(item).toggle!.IsOn = true;
        Frames(2);

        Assert.Same(item.Mesh, BallMesh());
        Assert.All(Lattice.Columns.SelectMany(c => c.Balls), b => Assert.Same(item.Mesh, b.GetComponent<Rollway.Engine.Rendering.MeshRenderer>()!.Mesh));
        Assert.Same(item.Mesh, pickup.Mesh);
        Assert.Same(item.Mesh, Pickup().Mesh);
        Assert.Equal(colour, BallColor());
        // The index is still the category number here, because Select yields one entry per
        // category, nulls included, before Where filters them.
        var worn = Shop.GetCategories().Select((_, i) => Shop.GetSelectedItem(i)).Where((used, i) => used is not null && Manager.DressOf(i) == ShopDress.BallShape);
        Assert.Equal([item], worn);
    }

    [Fact]
    public void OwnedColours_DressTheColumns_AndLeaveTheShapeOn()
    {
        Build();
        var item = Shop.GetItems(ShopCatalogue.GlowPageId)[3];
        Own(item);
        // Captured before the colours go on, to show that the shape slot is left untouched.
        var mesh = BallMesh();

        OpenOn(GlowCategory);
        Tile(item).toggle!.IsOn = true;
        Frames(2);

        Assert.Equal(ColoursOf(item).Evaluate(0f), BallColor());
        Assert.Same(mesh, BallMesh());
        Assert.Equal("Classic", Manager.WornItem(ShopDress.BallShape)!.Name);
    }

    [Fact]
    public void AWornBlock_StaysTheOnlyShapeAfterARestart_UntilABallIsChosenAgain()
    {
        Build();
        var block = Shop.GetItems(ShopCatalogue.BlocksPageId)[2];
        Own(block);
        OpenOn(2);
        Tile(block).toggle!.IsOn = true;
        Frames(1);

        RestartGame();
        Assert.Equal(block.Id, Manager.WornItem(ShopDress.BallShape)!.Id);
        // Wearing a block clears the selection in the balls category, and that empty selection
        // must survive the restart too, instead of falling back to a default ball.
        Assert.Null(Shop.GetSelectedItem(0));
        // Compared by name, since the mesh objects are built again in the new run.
        Assert.Equal(block.Mesh!.Name, BallMesh()!.Name);

        OpenOn(0);
        var classic = Shop.GetItems(ShopCatalogue.BallsPageId)[0];
        Tile(classic).toggle!.IsOn = true;
        Frames(2);
        Assert.Same(classic, Manager.WornItem(ShopDress.BallShape));
        Assert.Null(Shop.GetSelectedItem(2));
        // The screen must agree with the Shop: no block tile may still look selected.
        Assert.False(Visual.categories[2].PageVisualList[0].items.Exists(t => t.isSelected));
    }

    /// <summary>
    /// Finds the tile bound to exactly this item object. Single throws if no tile or more than one
    /// shows it, and an item from before a restart will not match.
    /// </summary>
    private ItemVisual Tile(Item item) =>
        Visual.categories.SelectMany(c => c.PageVisualList).SelectMany(p => p.items).Single(t => ReferenceEquals(t.Item, item));

    private Rollway.Engine.Rendering.MeshRenderer Pickup()
    {
        var o = new SceneObject("Pickup");
        var renderer = o.AddComponent<Rollway.Engine.Rendering.MeshRenderer>();
        // Starts as a plain sphere, so a worn shape found on it later must have been put there by
        // the pickup behaviour during the frame below.
        renderer.Mesh = Rollway.Engine.Rendering.Mesh.Sphere(1f);
        o.AddComponent<Rollway.Game.Track.PickupBallBehaviour>();
        Frames(1);
        return renderer;
    }
}
