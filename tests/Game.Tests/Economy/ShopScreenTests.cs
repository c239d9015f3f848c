/*
 * Drives the built shop screen and compares what it shows with the catalogue behind it: tabs and
 * dots, locked tiles, the new-item pop-up and the baked pictures. Each test calls Build first,
 * since the scene lookups need it, and opens the screen with Visual.Show or OpenOn before reading
 * tabs or tiles. Dots and pop-up are searched with inactive objects included, as they can be
 * switched off at that moment.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.SkinShop;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.Economy;

public sealed class ShopScreenTests : ShopGameFixture
{
    [Fact]
    public void EveryCategoryIsATab_WithItsPagesAndDots_TitledByThePageNotTheTab()
    {
        Build();
        Visual.Show();
        var tabs = SceneObject.FindObjectOfType<ShopCategoryButtons>()!.categoryButtons;
        Assert.Equal(["Balls", "Glow", "Blocks", "Drums"], tabs.Select(t => t.title!.Text));
        var title = SceneObject.FindObjectOfType<ShopTitle>()!.title!;
        var dots = SceneObject.FindObjectOfType<ShopDots>(includeInactive: true)!;

        for (var c = 0; c < tabs.Count; c++)
        {
            Click(tabs[c].button!);
            Frames(1);
            var category = Shop.GetCategory(c)!;
            // The tab of the open category stops being clickable, so this also shows that the
            // click landed.
            Assert.False(tabs[c].button!.Interactable);
            Assert.Equal(category.pages[0].name, title.Text);
            Assert.NotEqual(category.name, title.Text);
            Assert.Equal(category.pages.Count > 1, (dots.dotsObject ?? dots.SceneObject).ActiveSelf);
        }
    }

    [Fact]
    public void LockedTiles_WearOneLook_WhateverTheShapeTheyHide()
    {
        Build();
        OpenOn(0, 1);
        // The property pattern also drops tiles without an item, so the nine are real items still
        // to be completed.
        var locked = PageView(0, 1).items.FindAll(t => t.Item is { IsMaxedOut: false });
        Assert.Equal(9, locked.Count);

        Assert.Single(locked.Select(t => Look(t.collectibleIcon!)).Distinct());
    }

    [Fact]
    public void NewItemPopUp_OpensForACompletedItem_OnlyWhileTheShopIsOpen_AndGoesWithIt()
    {
        Build();
        var popUp = SceneObject.FindObjectOfType<ItemViewer>(includeInactive: true)!;
        Shop.UnlockPreSelectedItem(ShopCatalogue.BallsPageId, true);
        Assert.False(popUp.IsVisible);

        OpenOn(1);
        var shards = Shop.GetItems(ShopCatalogue.GlowPageId)[1];
        // This item takes three unlocks: the first two leave the pop-up hidden and the third
        // completes it.
        Shop.UnlockItem(shards, autoSelect: true);
        Shop.UnlockItem(shards, autoSelect: true);
        Assert.False(popUp.IsVisible);
        Shop.UnlockItem(shards, autoSelect: true);
        Assert.True(popUp.IsVisible);
        Assert.Equal(shards.Name, popUp.itemName!.Text);

        Visual.Hide();
        Assert.False(popUp.IsVisible);
    }

    [Fact]
    public void EveryItem_GetsAPictureOfItsOwnOnce_ThenThePictureCameraGoesOff_AndOwnedTilesShowIt()
    {
        Build();
        var baker = SceneObject.FindObjectOfType<ShopIconBaker>()!;
        var items = Shop.GetCategories().SelectMany(c => c.pages).SelectMany(p => Shop.GetItems(p.identifier)).ToList();
        // Allows one frame per item plus ten spare; slower baking fails here.
        Assert.True(Runtime.RunUntil(() => baker.IsDone, maxFrames: items.Count + 10));

        Assert.All(items, i => Assert.NotNull(baker.IconOf(i)));
        Assert.Equal(items.Count, items.Select(i => baker.IconOf(i)).Distinct().Count());
        Assert.False(baker.IconCamera!.SceneObject.ActiveSelf);

        OpenOn(0);
        var owned = PageView(0, 0).items[0];
        Assert.Same(baker.IconOf(owned.Item!), owned.collectibleIcon!.Texture);
        // The second tile is not owned, so it carries no picture although its icon has been baked.
        Assert.Null(PageView(0, 0).items[1].collectibleIcon!.Texture);
    }

    /// <summary>
    /// Flattens the look into one string so that Distinct compares tiles by value; Texture is not
    /// part of it.
    /// </summary>
    private static string Look(UiImage icon)
    {
        var r = icon.GetComponent<UiRect>()!;
        return $"{icon.Sprite} {icon.Color} {icon.CornerRadius} {r.AnchorMin} {r.AnchorMax}";
    }
}
