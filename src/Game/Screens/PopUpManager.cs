using Rollway.Game.Framework;

namespace Rollway.Game.Screens;

/// <summary>Holds the scene's text pop-up controller.</summary>
public sealed class PopUpManager : SceneSingleton<PopUpManager>
{
    public TextPopUpController textPopUpController = new();

    public TextPopUpController TextPopUpController => textPopUpController;
}
