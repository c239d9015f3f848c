/*
 * Checks keyboard-style focus: moving between controls, confirming, cancelling, and which scope
 * holds the focus as pop-ups open and close. Tests lay out named buttons, let frames run so that
 * the focus system sees them, then call Navigate, Submit or Cancel directly. Results are read from
 * the focused control's name and from the list of clicked names, which also records their order.
 * Larger y is higher on the screen, so Up leads to a larger y.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class FocusTests : UiFixture
{
    /// <summary>
    /// Filled by the listeners that Button attaches, so it tells which buttons were pressed and in
    /// what order.
    /// </summary>
    private readonly List<string> clicks = [];

    /// <summary>
    /// Looked up on each use, so it follows whichever UI system is current.
    /// </summary>
    private UiFocus Focus => UiSystem.Current!.Focus;

    private UiButton Button(string name, Component parent, Vector2 center, float size = 200f)
    {
        var button = Box(name, parent, center, new Vector2(size, size)).SceneObject.AddComponent<UiButton>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    private string? Focused => Focus.Focused?.Name;

    // A 3 x 2 grid, rows at y 1400 and 1000:  a b c / d e f
    private Dictionary<string, UiButton> Grid(Component parent)
    {
        var grid = new Dictionary<string, UiButton>();
        var names = "abcdef";
        for (var i = 0; i < names.Length; i++)
        {
            var n = names[i].ToString();
            // Columns stand at x 240, 540 and 840. For example e has i = 4, so column 1 and the
            // lower row: (540, 1000).
            grid[n] = Button(n, parent, new Vector2(240 + (300 * (i % 3)), i < 3 ? 1400 : 1000));
        }

        return grid;
    }

    /// <summary>
    /// A direction with no control that way leaves the focus where it is, as with Left from a. Next
    /// and Previous follow reading order and wrap around: c goes on to d in the row below, and f
    /// back to a.
    /// </summary>
    [Theory]
    [InlineData("a", UiNavigation.Right, "b")]
    [InlineData("b", UiNavigation.Down, "e")]
    [InlineData("e", UiNavigation.Left, "d")]
    [InlineData("d", UiNavigation.Up, "a")]
    [InlineData("a", UiNavigation.Left, "a")]
    [InlineData("c", UiNavigation.Next, "d")]
    [InlineData("f", UiNavigation.Next, "a")]
    [InlineData("a", UiNavigation.Previous, "f")]
    public void Moves_GoToTheNearestControlThatWay_AndTabReadsRowByRow(string from, UiNavigation move, string expected)
    {
        var grid = Grid(Canvas);
        Frames(1);
        Focus.SetFocus(grid[from]);

        Focus.Navigate(move);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void FirstMove_OnlyShowsTheFocus_OnTheScopesFirstControl_ThenConfirmPressesIt()
    {
        var grid = Grid(Canvas);
        Canvas.SceneObject.AddComponent<UiFocusScope>().FirstFocus = grid["e"];
        Frames(1);

        // With nothing focused, the direction is not applied: the focus lands on e itself, not on
        // f to its right.
        Focus.Navigate(UiNavigation.Right);
        Assert.Equal("e", Focused);
        Assert.True(grid["e"].IsFocused);

        Focus.Submit();
        Assert.Equal(["e"], clicks);
    }

    /// <summary>
    /// The backdrop carries a button too, but the focus must pass it by. The grid behind has
    /// controls above ok, so a leak out of the pop-up would show when moving Up.
    /// </summary>
    [Fact]
    public void PopUp_KeepsTheFocusInside_AndItsBackdropIsNoControl()
    {
        Grid(Canvas);
        var popUp = Ui.Image("popup", Canvas, Color.Clear);
        popUp.SceneObject.AddComponent<UiButton>();
        var ok = Button("ok", popUp, new Vector2(540, 700));
        var cancel = Button("cancel", popUp, new Vector2(540, 400));
        var scope = popUp.SceneObject.AddComponent<UiFocusScope>();
        scope.Cancel = cancel;
        Frames(1);

        // This first move only brings the focus up, on ok, the higher of the two.
        Focus.Navigate(UiNavigation.Down);
        Assert.Equal("ok", Focused);
        Focus.Navigate(UiNavigation.Up);
        Assert.Equal("ok", Focused);
        Focus.Navigate(UiNavigation.Next);
        Assert.Equal("cancel", Focused);

        // Cancel presses the button named by the scope, and returns true.
        Assert.True(Focus.Cancel());
        Assert.Equal(["cancel"], clicks);
    }

    /// <summary>
    /// The order of Primary decides, not the position on screen. With next disabled, claim is
    /// pressed; once next is live again it wins; an empty list falls through to OnConfirm. Submit
    /// must not leave a focus behind, or the second call would press claim again.
    /// </summary>
    [Fact]
    public void ConfirmWithoutFocus_PressesTheFirstLivePrimary_ElseRunsTheScopesConfirm()
    {
        var panel = Ui.Rect("panel", Canvas);
        var next = Button("next", panel, new Vector2(540, 600));
        var claim = Button("claim", panel, new Vector2(540, 900));
        var scope = panel.SceneObject.AddComponent<UiFocusScope>();
        scope.Primary = [next, claim];
        var confirmed = 0;
        scope.OnConfirm.AddListener(() => confirmed++);
        Frames(1);

        next.Interactable = false;
        Focus.Submit();
        next.Interactable = true;
        Focus.Submit();
        scope.Primary = [];
        Focus.Submit();

        Assert.Equal(["claim", "next"], clicks);
        Assert.Equal(1, confirmed);
    }

    /// <summary>
    /// A focus placed by default follows the Primary order, so it jumps to next as soon as that
    /// becomes interactable. After the player has moved to claim, next is still live and still
    /// ahead in the list, yet the focus must stay.
    /// </summary>
    [Fact]
    public void FocusOnTheScopesDefault_MovesToAPrimaryAheadOfIt_WhenThatComesAlive_ButNotOnceThePlayerMoved()
    {
        var panel = Ui.Rect("panel", Canvas);
        var next = Button("next", panel, new Vector2(540, 600));
        var claim = Button("claim", panel, new Vector2(540, 900));
        panel.SceneObject.AddComponent<UiFocusScope>().Primary = [next, claim];
        next.Interactable = false;
        Frames(1);

        Focus.Reveal();
        Assert.Equal("claim", Focused);
        next.Interactable = true;
        Frames(1);
        Assert.Equal("next", Focused);

        Focus.Navigate(UiNavigation.Up);
        Assert.Equal("claim", Focused);
        Frames(2);
        Assert.Equal("claim", Focused);
    }

    [Fact]
    public void FocusThatGoesAway_ReturnsToTheScopeUnder_WhereItWasLast_AndThePointerHidesIt()
    {
        var grid = Grid(Canvas);
        Canvas.SceneObject.AddComponent<UiFocusScope>().FirstFocus = grid["a"];
        var panel = Ui.Image("popup", Canvas, Color.Clear);
        var fader = panel.SceneObject.AddComponent<UiGroupFader>();
        var ok = Button("ok", panel, new Vector2(540, 500));
        panel.SceneObject.AddComponent<UiFocusScope>().FirstFocus = ok;
        // The pop-up begins closed: with both flags off its scope must not claim the focus, which
        // leaves the grid reachable.
        fader.BlocksRaycasts = false;
        fader.Interactable = false;
        Frames(1);
        Focus.SetFocus(grid["f"]);
        Frames(1);

        fader.BlocksRaycasts = true;
        fader.Interactable = true;
        Frames(1);
        Assert.Equal("ok", Focused);

        fader.BlocksRaycasts = false;
        fader.Interactable = false;
        Frames(1);
        // The focus returns to f, where it last was, and not to a, the scope's FirstFocus.
        Assert.Equal("f", Focused);

        // A pointer move over empty space is enough to drop the focus and end its use.
        InputSimulator.MoveTo(new Vector2(5, 5));
        Frames(1);
        Assert.Null(Focus.Focused);
        Assert.False(Focus.InUse);
    }

    [Fact]
    public void MovingPastThePagesLastTile_TurnsThePage_AndLandsOnTheTileInTheSamePlace()
    {
        var swiper = Ui.PageSwiper("swiper", Canvas);
        swiper.SceneObject.GetComponent<UiRect>()!.ClipsChildren = true;
        for (var p = 0; p < 2; p++)
        {
            var page = Ui.Rect("page" + p, swiper.Content!);
            // Both pages use the same two positions, so "the same place" on the next page is well
            // defined.
            Button($"p{p}-left", page, new Vector2(300, 960));
            Button($"p{p}-right", page, new Vector2(780, 960));
        }

        swiper.GoToPage(0);
        Frames(1);
        // The first page's second child is p0-right, with nothing to its right on that page.
        Focus.SetFocus(swiper.Content!.Transform.GetChild(0).GetChild(1).SceneObject.GetComponent<UiButton>());

        Focus.Navigate(UiNavigation.Right);
        Frames(1);

        Assert.Equal(1, swiper.CurrentPage);
        // The focus keeps its place, so it lands on the right tile of page 1 and not on the left
        // one, which would come first in reading order.
        Assert.Equal("p1-right", Focused);
        Focus.Navigate(UiNavigation.Left);
        Assert.Equal("p1-left", Focused);
    }
}
