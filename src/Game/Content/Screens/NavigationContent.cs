using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>The keyboard and gamepad on the screens, and the ring that shows their focus above every other canvas.</summary>
public static class NavigationContent
{
    /// <summary>Above every screen and pop-up, sponsored breaks included, whose buttons take the focus too.</summary>
    public const int SORT_ORDER = 2000;

    /// <summary>The game scene's build step for keyboard and gamepad navigation.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    public static ScreenNavigator Build()
    {
        var canvas = Ui.Canvas("Focus UI", SORT_ORDER);
        UiFocusRing.Create(canvas);
        return new SceneObject("Screen Navigator").AddComponent<ScreenNavigator>();
    }
}
