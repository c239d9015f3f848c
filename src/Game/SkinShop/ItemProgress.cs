namespace Rollway.Game.SkinShop;

/// <summary>The stored, mutable state of one item; written to the progress file as-is, members in this order.</summary>
public class ItemProgress
{
    /// <summary><see cref="ItemConfig.id"/> of the configuration it belongs to.</summary>
    public int configId;

    /// <summary>Amount collected so far (0 or more).</summary>
    public double currentValue;

    /// <summary>The item is the one currently selected (worn).</summary>
    public bool isUsed;
}
