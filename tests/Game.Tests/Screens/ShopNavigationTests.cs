/*
 * Plays one trip from the start screen into the shop and back, using key presses alone. The test
 * starts the whole game and waits until the start screen accepts input, then follows the focus
 * from key to key, so each step depends on where the last one left it.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Screens;
using Rollway.Game.SkinShop.UI;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Screens;

/// <summary>The shop of the real game, with the keyboard only.</summary>
public sealed class ShopNavigationTests : GameFixture
{
    private static UiFocus Focus => UiSystem.Current!.Focus;

    /// <summary>
    /// Two frames are enough for a focus move; opening or closing the shop passes 30 so that the
    /// change of screen can finish.
    /// </summary>
    private void Tap(Key key, int frames = 2)
    {
        InputSimulator.TapKey(key);
        Frames(frames);
    }

    [Fact]
    public void TheShop_OpensWithTheFocusOnTheChosenSkin_ArrowsWalkTheTiles_AndBackReturnsToTheStartScreen()
    {
        RealGameScene.Start(DataFolder, shippedConfig: Rollway.Game.Content.Flow.ShippedRemoteConfig.Json);
        // Waits for a live level manager, a start screen that has stopped moving and a loading
        // screen that is gone or inactive, with 600 as the limit.
        Assert.True(Runtime.RunUntil(static () => LevelManager.HasLiveInstance && PanelKit.GetPanel<StartPanel>() is { IsOpen: true, IsTransitioning: false }
            && SceneObject.FindObjectOfType<LoadingScreenController>() is not { SceneObject.ActiveInHierarchy: true }, 600));
        var visual = SceneObject.FindObjectOfType<ShopVisual>()!;

        // Tab to the shop button, whichever the start screen shows first.
        var seen = new List<string?>();
        // Gives up after six tabs; the names collected on the way become the failure message.
        for (var i = 0; i < 6 && Focus.Focused?.Name != "Shop"; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focus.Focused?.Name);
        }

        Assert.True(Focus.Focused?.Name == "Shop", string.Join(", ", seen));
        Tap(Key.Enter, 30);
        Assert.True(visual.IsVisible);
        var chosen = Assert.IsType<UiToggle>(Focus.Focused);
        Assert.True(chosen.IsOn);
        Assert.NotNull(chosen.GetComponentInParent<ItemVisual>());

        // An arrow moves the focus to another tile, which must again sit inside an ItemVisual.
        Tap(Key.RightArrow);
        var next = Focus.Focused!;
        Assert.NotSame(chosen, next);
        Assert.NotNull(next.GetComponentInParent<ItemVisual>());

        Tap(Key.Escape, 30);
        Assert.False(visual.IsVisible);
        Assert.True(LevelManager.Instance!.IsNotPlaying());

        // Back on the start screen, confirm starts the level again.
        Tap(Key.Space);
        Assert.True(LevelManager.Instance!.IsPlaying());
    }
}
