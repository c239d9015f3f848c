namespace Rollway.Game.SkinShop;

/// <summary>Tag of a catalogue item; the host groups items into pages by tag. Stored as a 32-bit integer.</summary>
public enum Label
{
    Common = 0,
    Rare = 1,
    Male = 2,
    Female = 3,
}
