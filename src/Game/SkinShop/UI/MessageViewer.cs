using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>The page's message line; it gives up room to the buttons the page shows beside it.</summary>
public sealed class MessageViewer : Behaviour
{
    public UiText? text;

    /// <summary>The rectangle whose width the message takes.</summary>
    public UiRect? layoutElement;

    [NotAuthored]
    public float initialWidth = -1f;

    /// <summary>Width one button takes from the message.</summary>
    public float buttonWidth = 350f;

    public void UpdateVisual(Page page)
    {
        SceneObject.SetActive(true);
        UpdateText(page);
    }

    public void UpdateText(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        ReadInitialWidth();
        var width = initialWidth;
        if (page.payment.usePayment)
        {
            width -= buttonWidth;
        }

        if (page.reward.useReward)
        {
            width -= buttonWidth;
        }

        if (layoutElement is not null)
        {
            layoutElement.SizeDelta = new System.Numerics.Vector2(width, layoutElement.SizeDelta.Y);
        }

        if (text is not null)
        {
            text.Text = page.message.text;
        }
    }

    protected override void OnCreate() => ReadInitialWidth();

    private void ReadInitialWidth()
    {
        if (initialWidth < 0f && layoutElement is not null)
        {
            initialWidth = layoutElement.SizeDelta.X;
        }
    }
}
