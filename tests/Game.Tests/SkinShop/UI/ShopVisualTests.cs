/*
 * Runs the real shop screen against the small test shop of the fixture: category A with two pages,
 * category B with one. Open loads the shop, builds and shows the screen, and records what the shop
 * announces, so a test acts through a tab, the swiper or the shop and then reads both the last
 * announcement and the state of the views. The final test adds the level managers and the rest of
 * the UI to see how taps are shared between shop and game.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Flow;
using Rollway.Game.Platform;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class ShopVisualTests : ShopScreenFixture
{
    [Fact]
    public void Screen_IsBuiltFromTheModel_OneViewPerCategory_OnePagePerPage_OneTilePerItem()
    {
        Open();

        Assert.Equal(["A", "B"], Visual.categories.Select(c => c.Category!.name));
        Assert.Equal(["P0", "P1"], Visual.categories[0].PageVisualList.Select(p => p.Page!.name));
        Assert.Equal([1, 2, 3], PageView(0, 0).items.Select(t => t.Item!.Id));
        Assert.Equal([6, 7], PageView(1, 0).items.Select(t => t.Item!.Id));
        Assert.Equal(["Tab A", "Tab B"], Visual.shopCategoryButtons.Single().categoryButtons.Select(b => b.Name));
    }

    [Fact]
    public void Opening_AnnouncesTheCategoryAndPage_AndClosingAnnouncesNoCategory()
    {
        Open();
        // The last entry is read, so announcements made while the screen was being built do not
        // matter.
        Assert.Equal((Structure.categories[0].name, 0), (CategoryChanges[^1].Category?.name, CategoryChanges[^1].Page));
        Assert.Equal("P0", PageChanges[^1].Page.name);
        Assert.True(Visual.IsVisible);

        var hidden = 0;
        // Subscribed after opening, so the count covers just the one Hide below.
        Visual.Hidden += () => hidden++;
        Visual.Hide();

        // Closing is announced as a category change with a null category, so listeners of
        // CategoryChanged must accept null.
        Assert.Null(CategoryChanges[^1].Category);
        Assert.False(Visual.IsVisible);
        Assert.Equal(1, hidden);
        Assert.All(Visual.categories, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TabPress_OpensItsCategory_DisablesItsTab_AndClampsASinglePageSwiper()
    {
        Open();
        var tabs = Visual.shopCategoryButtons.Single().categoryButtons;

        Click(tabs[1].button!);

        Assert.Equal("B", CategoryChanges[^1].Category!.name);
        Assert.Equal("P2", PageChanges[^1].Page.name);
        // The tab of the open category cannot be pressed again, while the one just left becomes
        // pressable.
        Assert.Equal([true, false], tabs.Select(t => t.button!.Interactable));
        // Category B has a single page, so there is nowhere to swipe to: the swiper is clamped and
        // the dots are hidden.
        Assert.Equal(UiSwiperMovement.Clamped, Visual.scrollRect!.Movement);
        Assert.False(Visual.categories[0].SceneObject.ActiveSelf);
        // Inactive objects must be included here, because the dots are expected to be switched
        // off.
        Assert.False(Visual.GetComponentInChildren<ShopDots>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Swipe_ToTheSecondPage_AnnouncesIt_AndMovesTheDotAndTitle()
    {
        Open();
        var dots = Visual.GetComponentInChildren<ShopDots>()!;

        Visual.scrollRect!.GoToPage(1);

        Assert.Equal(("P1", "A"), (PageChanges[^1].Page.name, PageChanges[^1].Category.name));
        Assert.Equal(1, Visual.categories[0].CurrentPageIndex);
        // The circle marks the page on show and the ring the other one.
        Assert.Equal(["ring", "circle"], dots.icons.Select(i => i.Sprite));
        Assert.Equal("P1", Visual.GetComponentInChildren<ShopTitle>()!.title!.Text);
    }

    [Fact]
    public void ShowingACategory_ReturnsToThePageItWasLeftOn()
    {
        Open();
        Visual.scrollRect!.GoToPage(1);
        // Going through category B, whose one page has index 0, shows that its index does not
        // overwrite the one kept for A.
        Shop.Show(Shop.GetCategory(1));
        Assert.Equal("P2", PageChanges[^1].Page.name);
        Shop.Show(Shop.GetCategory(0));

        Assert.Equal("P1", PageChanges[^1].Page.name);
        Assert.Equal(1, Visual.scrollRect.CurrentPage);
    }

    [Fact]
    public void InteractivityRequest_CoversTheScreenAndStopsTheSwiper_KeepingTheControlsLook()
    {
        Open();

        Shop.ChangeShopInteractivity(false);
        Assert.True(Visual.inputBlocker!.ActiveSelf);
        Assert.False(Visual.scrollRect!.Interactable);
        // Input is stopped by the blocker laid over the screen and by the swiper itself; the fader
        // stays interactable so the controls do not change their look.
        Assert.True(Visual.screenFader!.Interactable);

        Shop.ChangeShopInteractivity(true);
        Assert.False(Visual.inputBlocker.ActiveSelf);
        Assert.True(Visual.scrollRect.Interactable);
    }

    [Fact]
    public void TapOnTheOpenShop_NeverStartsTheLevel()
    {
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        var managers = new SceneObject("Managers");
        var manager = managers.AddComponent<LevelManager>();
        managers.AddComponent<ScoreManager>();
        UiContent.Build();
        Open();

        // The same point is tapped again after the shop closes. The second tap starts the level,
        // which proves that the first one was held back by the open shop and did not simply miss.
        InputSimulator.Tap(new Vector2(UiScreen.Width * 0.5f, UiScreen.Height * 0.05f));
        Frames(2);
        Assert.True(manager.IsNotPlaying());

        Visual.Hide();
        InputSimulator.Tap(new Vector2(UiScreen.Width * 0.5f, UiScreen.Height * 0.05f));
        Frames(2);
        Assert.True(manager.IsPlaying());
    }
}
