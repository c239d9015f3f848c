/*
 * Binds a tab button to one category: a press asks the shop to show it, and the shop's category
 * event sets whether the button can be pressed. Init must run first, since it stores the category
 * and hooks up both directions; Interactable stays as it was until the next event arrives.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>One tab: opens its category; disabled while its category is the open one.</summary>
public sealed class CategoryButton : Behaviour
{
    public UiText? title;

    public UiImage? icon;

    public UiButton? button;

    [NotAuthored]
    public Category? category;

    private readonly Action<Category?, int> onCategoryChanged;
    private readonly Action showCategory;
    private bool subscribed;

    public CategoryButton()
    {
        onCategoryChanged = OnCategoryChanged;
        showCategory = ShowCategory;
    }

    public void Init(Category newCategory)
    {
        ArgumentNullException.ThrowIfNull(newCategory);
        category = newCategory;
        if (title is not null)
        {
            title.Text = newCategory.name;
        }

        if (icon is not null)
        {
            icon.Sprite = newCategory.icon;
            icon.Enabled = newCategory.icon is not null;
        }

        button ??= GetComponent<UiButton>();
        // Removing before adding keeps a repeated Init from stacking a second listener, which
        // would call Shop.Show twice per press.
        button?.OnClick.RemoveListener(showCategory);
        button?.OnClick.AddListener(showCategory);
        if (!subscribed)
        {
            Shop.CategoryChanged += onCategoryChanged;
            subscribed = true;
        }
    }

    /// <summary>The open tab cannot be pressed again; with no category open every tab can.</summary>
    public void OnCategoryChanged(Category? newCategory, int pageIndex)
    {
        if (button is not null)
        {
            // Compared by instance, so an equal-looking copy of the category would leave this tab
            // pressable.
            button.Interactable = !ReferenceEquals(newCategory, category);
        }
    }

    public void ShowCategory()
    {
        if (category is not null)
        {
            Shop.Show(category);
        }
    }

    protected override void OnDestroyed()
    {
        // The event is static and would otherwise keep this destroyed tab reachable and still
        // called.
        if (subscribed)
        {
            Shop.CategoryChanged -= onCategoryChanged;
            subscribed = false;
        }
    }
}
