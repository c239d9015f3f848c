/*
 * Checks the shop's effects outside its own screen: the skin on the balls, the bar that fills
 * after a won level, and the start-screen button with its notification dot. Every test builds the
 * shop through the fixture with the start screen, because the button and the progress panel are
 * looked up in the scene. Selections go through the static Shop, and ShopManager carries them to
 * the ball template and the lattice. The progress panel takes a callback that must run once,
 * whatever the player chooses.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.Economy;

public sealed class ShopIntegrationTests : ShopGameFixture
{
    /// <summary>
    /// Searched among inactive objects too, since the panel may be closed when a test asks for it.
    /// </summary>
    private static ShopItemProgression Progression => SceneObject.FindObjectOfType<ShopItemProgression>(includeInactive: true)!;

    private static ShopButton Button => SceneObject.FindObjectOfType<ShopButton>(includeInactive: true)!;

    [Fact]
    public void BallTemplate_FollowsTheSelectedSkin_OnSelectionAndAtLevelInit()
    {
        Build(shopOn: true, withStartScreen: true);
        Assert.Equal(Shop.GetSelectedItem(0)!.Mesh, BallMesh());
        Assert.NotEmpty(Lattice.Columns);

        var second = Shop.GetItems(0)[1];
        Shop.UnlockItem(second, autoSelect: true);
        // Mirrors a choice made in the shop: the selection must reach the balls within two frames,
        // without a new level.
        Shop.UpdateItemSelectionState(second, true);
        Frames(2);
        Assert.Equal(second.Mesh, BallMesh());

        var fifth = Shop.GetItems(0)[4];
        // Here the skin is selected and a level is initialised at once, which covers the second
        // path by which a skin reaches the balls.
        Shop.SelectItem(fifth);
        ShopManager.Current!.LevelInit();
        Frames(2);
        Assert.Equal(fifth.Mesh, BallMesh());
        Assert.NotEmpty(Lattice.Columns);
    }

    [Fact]
    public void NewShape_RedressesTheKeptBalls_InThePoolAndOut_AsNewClonesWouldBe()
    {
        Build(shopOn: true, withStartScreen: true);
        var template = ShopManager.Current!.BallTemplate!;
        // Copied into a list before the change, so the same ball objects can be inspected after
        // the lattice has been rebuilt.
        var kept = Lattice.Columns.SelectMany(c => c.Balls).ToList();
        var second = Shop.GetItems(0)[1];
        Shop.UnlockItem(second, autoSelect: true);
        Shop.UpdateItemSelectionState(second, true);
        Frames(2);

        // The same template and balls, wearing the new shape at once; the template wears the skin's material too.
        Assert.Same(template, ShopManager.Current!.BallTemplate);
        var renderer = template.GetComponent<MeshRenderer>()!;
        Assert.Same(second.Mesh, renderer.Mesh);
        // A skin without a material of its own compares the renderer with itself, so the line only
        // tests skins that have one.
        Assert.Same(second.Material ?? renderer.SharedMaterial, renderer.SharedMaterial);
        Assert.All(kept, b => Assert.Same(second.Mesh, b.GetComponent<MeshRenderer>()!.Mesh));

        // The next level's balls come from the pool: the kept ones, looking as clones of the new template would.
        ShopManager.Current.LevelInit();
        Frames(2);
        var balls = Lattice.Columns.SelectMany(c => c.Balls).ToList();
        Assert.NotEmpty(balls);
        // At least one ball must be a reused object; otherwise the mesh check below would cover
        // only fresh clones.
        Assert.Contains(balls, kept.Contains);
        Assert.All(balls, b => Assert.Same(second.Mesh, b.GetComponent<MeshRenderer>()!.Mesh));
    }

    [Fact]
    public void ShopOff_HidesTheButton_KeepsThePlainBall_AndIgnoresSelections()
    {
        Build(shopOn: false, withStartScreen: true);
        Assert.False(Button.SceneObject.ActiveSelf);
        Assert.Same(DefaultBallSkin.Ball.GetComponent<MeshRenderer>()!.Mesh, BallMesh());

        // With the shop off, a skin can still be unlocked and selected, but the balls must keep
        // the default mesh.
        var second = Shop.GetItems(0)[1];
        Shop.UnlockItem(second, autoSelect: true);
        Shop.UpdateItemSelectionState(second, true);
        Frames(2);
        Assert.Same(DefaultBallSkin.Ball.GetComponent<MeshRenderer>()!.Mesh, BallMesh());
    }

    /// <summary>
    /// The share shrinks as more skins are owned: 0.5 with one, 0.25 with five and 0.1 with eight,
    /// so a stored 0.3 becomes 0.4.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.5f)]
    [InlineData(1, 0.5f, 1f)]
    [InlineData(1, 1f, 0.5f)] // a bar left full starts over
    [InlineData(5, 0f, 0.25f)]
    [InlineData(8, 0.3f, 0.4f)]
    public void WonLevel_FillsTheBarByTheShareForTheSkinsOwned(int owned, float stored, float expected)
    {
        Build(shopOn: true, withStartScreen: true);
        Own(owned);
        ShopItemProgression.CurrentProggression = stored;

        Progression.TryAndShow(static () => { });
        // Gives the bar's fill animation time to end before the value and the label are read.
        Seconds(1.2f);

        Assert.Equal(expected, ShopItemProgression.CurrentProggression, 4);
        Assert.Equal(((int)(expected * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", Progression.PercentageText!.Text);
    }

    [Fact]
    public void FullBar_WithoutVideo_CollectsTheNextSkin_AndSelectsIt()
    {
        Build(shopOn: true, withStartScreen: true);
        // With one skin owned a win adds 0.5, so starting from 0.5 fills the bar exactly.
        ShopItemProgression.CurrentProggression = 0.5f;
        // Taken before the panel runs, because collecting the skin can move the preselection on to
        // another item.
        var next = Shop.GetPreSelectedItem(0)!;
        var done = 0;

        Progression.TryAndShow(() => done++);
        Seconds(1.2f);
        Assert.True(Progression.ContinueButton!.ActiveSelf);
        Assert.Equal("COLLECT", Progression.ContinueText!.Text);
        Progression.ContinueClick();
        // A repeated click must not run the callback again, which would continue the flow twice.
        Progression.ContinueClick();

        Assert.True(next.IsMaxedOut);
        Assert.Same(next, Shop.GetSelectedItem(0));
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FullBar_WithVideo_GivesTheSkinOnlyForAWatchedVideo(bool watched)
    {
        // Set by hand and kept with keepConfig; otherwise Build would replace it with a
        // configuration that lacks the video option.
        RemoteRecords.ShopConfig = new ShopConfig { ShopActivated = true, UnlockWithRV = true };
        Build(shopOn: true, keepConfig: true, withStartScreen: true);
        ShopItemProgression.CurrentProggression = 0.5f;
        var next = Shop.GetPreSelectedItem(0)!;
        var done = 0;

        Progression.TryAndShow(() => done++);
        Seconds(1.2f);
        Assert.True(Progression.RVButton!.ActiveSelf);
        Assert.False(Progression.ContinueButton!.ActiveSelf);
        Progression.RVClick();
        Assert.Equal("Get_Skin", PublisherSdk.CurrentBreak!.Placement);
        if (watched)
        {
            Seconds(5.2f);
        }
        else
        {
            PublisherSdk.CurrentBreak!.Close();
        }

        Frames(2);
        Assert.Equal(watched, next.IsMaxedOut);
        // The flow goes on after a refused video too; only the skin depends on watching.
        Assert.Equal(1, done);
    }

    [Fact]
    public void EverySkinOwned_SkipsThePanel()
    {
        Build(shopOn: true, withStartScreen: true);
        Own(Shop.GetItems(0).Count);
        var done = 0;

        Progression.TryAndShow(() => done++);

        // Checked without running a frame: with nothing left to unlock the callback is called at
        // once and the panel stays closed.
        Assert.Equal(1, done);
        Assert.False(Progression.IsOpen);
    }

    [Fact]
    public void NotificationDot_LightsOnAnUnlock_AndGoesOutWhenTheShopOpens()
    {
        Build(shopOn: true, withStartScreen: true);
        var asked = 0;
        Shop.AskToShow += _ => asked++;
        Assert.False(Button.NotificationIcon!.ActiveSelf);

        // Unlocking is enough to light the dot; the shop itself has not been opened yet.
        Shop.UnlockPreSelectedItem(0, true);
        Assert.True(Button.NotificationIcon.ActiveSelf);

        Button.OnClick();
        Assert.False(Button.NotificationIcon.ActiveSelf);
        Assert.Equal(1, asked);
    }

    /// <summary>
    /// Makes sure the first count ball skins are owned. Those already maxed out are skipped, so the
    /// skin owned from the start counts towards the total, and a count beyond the list stops at its
    /// end. Unlike the fixture's overload, it performs a single unlock step per item.
    /// </summary>
    private static void Own(int count)
    {
        var items = Shop.GetItems(0);
        for (var i = 0; i < count && i < items.Count; i++)
        {
            if (!items[i].IsMaxedOut)
            {
                Shop.UnlockItem(items[i], false);
            }
        }
    }

}
