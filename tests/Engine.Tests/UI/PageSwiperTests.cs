/*
 * Checks page changes in UiPageSwiper, driven by GoToPage and by simulated drags. MakeSwiper
 * builds the pages, and its listener collects each reported page index in changes. Position is the
 * scroll distance in reference pixels, 1080 per page on the fixture's screen.
 */
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class PageSwiperTests : UiFixture
{
    private readonly List<int> changes = [];

    private UiPageSwiper MakeSwiper(int pages)
    {
        var swiper = Ui.PageSwiper("swiper", Canvas);
        for (var i = 0; i < pages; i++)
        {
            Ui.Image("page" + i, swiper.Content!, Color.Gray);
        }

        // Settles on the first page before the listener is attached, so setup leaves changes
        // empty.
        swiper.GoToPage(0);
        swiper.OnPageChanged.AddListener(changes.Add);
        return swiper;
    }

    [Fact]
    public void GoToPage_ClampsToThePagesThere_AndReportsOnlyChanges()
    {
        var swiper = MakeSwiper(3);
        swiper.GoToPage(7);
        swiper.GoToPage(2);
        swiper.GoToPage(-3);
        // 7 is clamped to page 2 and reported, 2 is no change, and -3 is clamped to 0 and
        // reported.
        Assert.Equal([2, 0], changes);
        Assert.Equal(0f, swiper.Position);

        swiper.GoToPage(1);
        Assert.Equal(1080f, swiper.Position);
        Assert.Equal(-1080f, swiper.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void Drag_TurnsThePage_PastTheThreshold_AndDoesNotClickTilesOnIt()
    {
        var swiper = MakeSwiper(3);
        var tile = swiper.Content!.Transform.GetChild(0).SceneObject.AddComponent<UiButton>();
        var clicks = 0;
        tile.OnClick.AddListener(() => clicks++);

        PressRelease(new(800, 960), new(300, 960));
        // Gives the swiper time to come to rest before its exact position is compared.
        Frames(60);

        Assert.Equal([1], changes);
        Assert.Equal(0, clicks);
        Assert.Equal(1080f, swiper.Position);

        // A short drag springs back to the same page.
        PressRelease(new(600, 960), new(500, 960));
        Frames(60);
        Assert.Equal([1], changes);
        Assert.Equal(1080f, swiper.Position);
    }

    [Fact]
    public void SinglePage_DoesNotMove_WhateverTheMovementType()
    {
        var swiper = MakeSwiper(1);
        swiper.Movement = UiSwiperMovement.Elastic;
        InputSimulator.Press(new(800, 960));
        Frames(1);
        InputSimulator.MoveTo(new(100, 960));
        Frames(1);
        // Read while the pointer is still held, because an elastic stretch would have sprung back
        // after the release.
        Assert.Equal(0f, swiper.Position);
        InputSimulator.Release();
        Frames(1);
        swiper.GoToPage(1);
        Assert.Empty(changes);
        Assert.Equal(0, swiper.CurrentPage);
    }
}
