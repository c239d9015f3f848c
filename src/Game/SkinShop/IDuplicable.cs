namespace Rollway.Game.SkinShop;

/// <summary>Authored records that hand out working copies, so run-time edits never reach the authored data.</summary>
public interface IDuplicable
{
    /// <summary>A new object of the same kind.</summary>
    object Copy();
}
