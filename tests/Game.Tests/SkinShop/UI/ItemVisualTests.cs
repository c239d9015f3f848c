/*
 * Checks the item tiles on an open shop screen and the icon drawn for an item. Open builds the
 * screen, Tile finds a tile by category, page and item id, and Selections records the selection
 * changes announced by the shop. Taps go through the tile's toggle and unlocks through Shop, so
 * the tests cover both directions between tile and model.
 */
using Rollway.Engine.Mathematics;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class ItemVisualTests : ShopScreenFixture
{
    [Fact]
    public void UsedItem_StartsOn_AndLockedTilesShowASilhouetteWithALock()
    {
        Open();
        var owned = Tile(0, 0, 1);
        var locked = Tile(0, 0, 2);

        Assert.True(owned.toggle!.IsOn);
        Assert.True(owned.isSelected);
        Assert.False(owned.lockedImage!.ActiveSelf);
        Assert.False(locked.toggle!.Interactable);
        Assert.True(locked.lockedImage!.ActiveSelf);
        Assert.Equal(locked.lockedColor, locked.collectibleIcon!.Color);
        // A locked tile refuses selection through its toggle while its backup button stays usable,
        // so the two must not be switched together.
        Assert.True(locked.BackupButton!.Interactable);
    }

    [Fact]
    public void Tap_SelectsAnUnlockedItem_AndDeselectsThePreviousOne_ButNotALockedOne()
    {
        Open();
        Shop.UnlockItem(ItemById(Shop.ShopRuntimeData, 0, 2), autoSelect: false);
        // Drops whatever opening and unlocking recorded, so that only the taps below are compared.
        Selections.Clear();

        Tile(0, 0, 3).toggle!.OnPointerClick(new());
        Assert.Empty(Selections);

        Tile(0, 0, 2).toggle!.OnPointerClick(new());
        // The old item is deselected before the new one is selected, so a listener never sees two
        // selected items in between.
        Assert.Equal([(1, false), (2, true)], Selections);
        Assert.Equal(ItemVisual.HighlightScale, Tile(0, 0, 2).Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, Tile(0, 0, 1).Transform.LocalScale);
        Assert.Equal(2, Shop.GetSelectedItem(0)!.Id);
    }

    [Fact]
    public void SelectingOnAnotherPage_OfTheSameCategory_TakesTheSelectionFromTheFirstPage()
    {
        Open();
        // Pages 0 and 1 both belong to category 0, which has one selected item, so tile 1 must
        // switch off although it is on another page.
        Shop.UnlockItem(ItemById(Shop.ShopRuntimeData, 1, 4), autoSelect: true);

        Assert.True(Tile(0, 1, 4).toggle!.IsOn);
        Assert.False(Tile(0, 0, 1).toggle!.IsOn);
        Assert.Equal(4, Shop.GetSelectedItem(0)!.Id);
    }

    [Fact]
    public void ShardItem_ShowsItsCount_PulsesOnEachStep_AndLosesTheCountWhenComplete()
    {
        Open();
        var tile = Tile(0, 1, 5);
        var item = tile.Item!;
        Assert.Equal("0/3", tile.quantity!.Text);

        Shop.UnlockItem(item, autoSelect: true);
        Assert.Equal("1/3", tile.quantity.Text);
        Assert.True(Rollway.Engine.Tweening.Tween.IsTweening(tile.shardAnimation!.Transform));
        // Auto-select was requested, but at 1 of 3 the item is still locked and must not become
        // selected.
        Assert.False(tile.toggle!.IsOn);

        // Two more steps reach 3 of 3: the count disappears and the auto-select of the last step
        // takes effect.
        Shop.UnlockItem(item, autoSelect: true);
        Shop.UnlockItem(item, autoSelect: true);
        Assert.False(tile.quantityHolder!.ActiveSelf);
        Assert.True(tile.toggle.IsOn);
    }

    [Fact]
    public void IconIsTheMaterialColour_ShapedAfterTheMesh()
    {
        var item = new Item(
            new ItemConfig { mesh = Rollway.Engine.Rendering.Mesh.Box(new(1f, 0.5f, 1f)), material = new Rollway.Engine.Rendering.Material("m") { Color = Color.FromHex("#FF0000") } },
            new ItemProgress());
        var icon = Rollway.Engine.UI.Ui.Image("Icon", Rollway.Engine.UI.Ui.Canvas("C"), Color.White);

        ItemIconLook.Apply(icon, null, item);

        Assert.Null(icon.Sprite);
        var rect = icon.GetComponent<Rollway.Engine.UI.UiRect>()!;
        // The box is 1 wide and 0.5 high, so the anchors must span twice as much across as up: 1 /
        // 0.5 = 2.
        Assert.Equal(2f, (rect.AnchorMax.X - rect.AnchorMin.X) / (rect.AnchorMax.Y - rect.AnchorMin.Y), 3);
        Assert.Equal(Color.FromHex("#FF0000"), ItemIconLook.ColorOf(item));
    }
}
