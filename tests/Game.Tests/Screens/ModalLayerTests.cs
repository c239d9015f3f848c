/*
 * Follows which canvases and panels are drawn as modal screens open, fade and close. Each test
 * opens a win screen, steps enough frames for fades to finish, and compares the collected draw
 * roots in order, lowest first. The last test instead follows reward icons, which must fly on the
 * modal screen and end in its own counter.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;

namespace Rollway.Game.Tests.Screens;

/// <summary>What the UI backend draws over the scene while the game's modal screens come and go.</summary>
public sealed class ModalLayerTests : ScreensFixture
{
    /// <summary>
    /// Reused by each call to Drawn. The exact lists expected from successive calls hold only if
    /// collecting replaces the earlier contents.
    /// </summary>
    private readonly List<UiDrawRoot> roots = [];

    public ModalLayerTests() => EconomyContent.Build();

    [Fact]
    public void OpenModalScreen_IsTheOnlyThingDrawnOverTheScene_AndAPopUpOverItReplacesIt()
    {
        Assert.Contains(Drawn(), n => n.GetComponent<UiCanvas>() is not null);
        Assert.False(UiModalLayer.CoversWorld);

        var win = WinWith(5);
        Frames(30);
        Assert.Equal([win.SceneObject], Drawn());
        Assert.True(UiModalLayer.CoversWorld);

        // The skin bar over the win screen: it fades in over the win screen, then stands alone.
        var skin = PanelKit.Open<ShopItemProgression>()!;
        Frames(1);
        // One frame in, the skin bar is still fading, so the win screen must stay drawn beneath
        // it; 30 frames later it is dropped.
        Assert.Equal([win.SceneObject, skin.SceneObject], Drawn());
        Frames(30);
        Assert.Equal([skin.SceneObject], Drawn());

        skin.Close();
        Frames(1);
        // Closing brings the win screen back at once, since the bar fading out no longer hides it.
        Assert.Equal([win.SceneObject, skin.SceneObject], Drawn());
        Frames(30);
        Assert.Equal([win.SceneObject], Drawn());

        win.Close();
        Frames(30);
        Assert.DoesNotContain(Drawn(), n => n.GetComponent<UiPanel>() is not null);
        Assert.False(UiModalLayer.CoversWorld);
    }

    [Fact]
    public void AnOverlayAboveTheScreens_StillDrawsOverAModalScreen()
    {
        var win = WinWith(5);
        var overlay = Ui.Canvas("Sponsored Break", sortOrder: 1000);
        Frames(30);

        // The modal screen removes what lies below it, but a canvas sorted above it stays and
        // comes last.
        Assert.Equal([win.SceneObject, overlay.SceneObject], Drawn());
    }

    [Fact]
    public void DiamondsFlyingWhileAModalScreenIsUp_FlyOnThatScreen_ToItsOwnCounter()
    {
        var win = WinWith(0);
        Frames(30);
        // Read before the icons launch, so the final counter can be compared with this balance
        // plus three.
        var before = CoinsManager.Instance!.Diamonds;
        var counter = win.SceneObject.GetComponentsInChildren<BalanceLabel>().Single(l => l.Currency == Currency.Diamonds);

        CoinsManager.Instance!.AddDiamondAnimated(Vector3.Zero, 3);
        var icons = win.SceneObject.GetComponentsInChildren<UiImage>().Where(i => i.SceneObject.Name.StartsWith("FlyingDiamond", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, icons.Count);

        // Long enough for all three icons to land and the counter to show the new total.
        Frames(90);
        Assert.Equal((before + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text!.Text);
    }

    private List<SceneObject> Drawn()
    {
        UiModalLayer.CollectDrawRoots(roots);
        return [.. roots.Select(r => r.Node)];
    }
}
