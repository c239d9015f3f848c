namespace Rollway.Game.SkinShop;

/// <summary>What a page can reward.</summary>
public class Reward
{
    /// <summary>The page shows a reward button.</summary>
    public bool useReward;

    /// <summary>Kind of reward asked of the host.</summary>
    public RewardType rewardType = RewardType.Coin;

    /// <summary>Sprite name of the icon on the reward button.</summary>
    public string? rewardIcon;

    /// <summary>Reward amount as a function of x, the units already bought on the page.</summary>
    public string equation = "150*x + 150";
}
