namespace Rollway.Game.SkinShop.UI;

/// <summary>The phase of a reward counter's flight.</summary>
public enum AnimationState
{
    None = 0,
    Spread = 1,
    Wait = 2,
    Gather = 3,
}
