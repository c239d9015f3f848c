namespace Rollway.Game.SkinShop;

/// <summary>A tab of the shop, holding its pages in display order.</summary>
public class Category : IDuplicable
{
    public string name = "";

    /// <summary>Sprite name of the tab's icon; null for none.</summary>
    public string? icon;

    public List<Page> pages = [];

    /// <summary>Same name and icon and a new list of the same pages, so pruning the copy leaves the authored category whole.</summary>
    public Category Copy() => new() { name = name, icon = icon, pages = [.. pages] };

    object IDuplicable.Copy() => Copy();
}
