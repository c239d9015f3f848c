namespace Rollway.Engine.UI;

/// <summary>
/// A control or container that uses some focus moves itself: a slider steps its value on left and right, a page
/// swiper turns the page when the focus reaches its edge.
/// </summary>
public interface IUiNavigationHandler
{
    /// <summary>
    /// Called on the focused control first, and on the containers above it when the move finds no control that way.
    /// True when the move was used here, so the focus does not move on.
    /// </summary>
    bool OnNavigate(UiNavigation move);
}
