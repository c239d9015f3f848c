namespace Rollway.Game.SkinShop;

/// <summary>Kind of reward a page asks the host to grant.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Boost = 2,
}
