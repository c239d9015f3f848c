/*
 * Copies the page's name into the label on each Shop.PageChanged, subscribed from creation to
 * destruction; without a label the event is ignored.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Shows the name of the page on screen.</summary>
public sealed class ShopTitle : Behaviour
{
    public UiText? title;

    /// <summary>
    /// One stored delegate, so the removal matches the subscription.
    /// </summary>
    private readonly Action<Page, Category> onPageChanged;

    public ShopTitle()
    {
        onPageChanged = OnPageChanged;
    }

    public void OnPageChanged(Page page, Category category)
    {
        if (title is not null)
        {
            title.Text = page.name;
        }
    }

    protected override void OnCreate() => Shop.PageChanged += onPageChanged;

    protected override void OnDestroyed() => Shop.PageChanged -= onPageChanged;
}
