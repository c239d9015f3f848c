using Rollway.Engine.Core;

namespace Rollway.Game.SkinShop.UI;

/// <summary>A tab bar: one <see cref="CategoryButton"/> per category view, created from a template.</summary>
public sealed class ShopCategoryButtons : Behaviour
{
    /// <summary>Template of a tab; it needs a <see cref="CategoryButton"/>.</summary>
    public SceneObject? categoryButtonTemplate;

    /// <summary>Where tabs are created; the bar itself when unset.</summary>
    public Transform? parentTransform;

    [NotAuthored]
    public List<CategoryButton> categoryButtons = [];

    /// <summary>One tab per category view, when the bar is enabled; a second call adds nothing.</summary>
    public void Init(List<CategoryVisual> categories)
    {
        ArgumentNullException.ThrowIfNull(categories);
        if (!Enabled || categoryButtonTemplate is null || categoryButtons.Count > 0)
        {
            return;
        }

        var parent = parentTransform ?? Transform;
        foreach (var view in categories)
        {
            if (view.Category is null)
            {
                continue;
            }

            var tab = Instantiate(categoryButtonTemplate, parent);
            tab.Name = "Tab " + view.Category.name;
            var button = tab.GetComponent<CategoryButton>() ?? tab.AddComponent<CategoryButton>();
            button.Init(view.Category);
            categoryButtons.Add(button);
        }
    }
}
