using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>The layer the floating texts are shown in; it has no behaviour of its own.</summary>
public sealed class PopUpPanel : UiPanel
{
    /// <summary>The container of screen-space pop-ups.</summary>
    public UiRect? Content;
}
