namespace Rollway.Game.SkinShop;

/// <summary>A catalogue list of item configurations (a derived configuration type may be used as <typeparamref name="T"/>).</summary>
public class Items<T>
    where T : ItemConfig
{
    /// <summary>Identifier of the list.</summary>
    public int id;

    /// <summary>The catalogue, in authored order.</summary>
    public List<T> items = [];
}

/// <summary>The shop's own catalogue list.</summary>
public sealed class Items : Items<ItemConfig>
{
}
