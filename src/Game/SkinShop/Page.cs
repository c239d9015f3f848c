namespace Rollway.Game.SkinShop;

/// <summary>One screen of the shop: a grid of items that share a way of being paid for and rewarded.</summary>
public class Page : IDuplicable
{
    /// <summary>Title shown for the page.</summary>
    public string name = "";

    /// <summary>Key of the page in the host's page-to-items map.</summary>
    public int identifier;

    /// <summary>The next item to unlock is drawn at random; otherwise it is the first locked one in list order.</summary>
    public bool unlockRandomly = true;

    public Payment payment = new();

    public Reward reward = new();

    public Message message = new();

    /// <summary>Rows of the page's item grid.</summary>
    public int row = 3;

    /// <summary>Columns of the page's item grid.</summary>
    public int column = 3;

    /// <summary>Price of the next item when <paramref name="unlockedItems"/> units were already bought on the page.</summary>
    public double GetPaymentValue(double unlockedItems) => GetValue(payment.equation, unlockedItems);

    /// <summary>Reward amount when <paramref name="unlockedItems"/> units were already bought on the page.</summary>
    public double GetRewardValue(double unlockedItems) => GetValue(reward.equation, unlockedItems);

    /// <summary>The expression's value with every x replaced by <paramref name="unlockedItems"/>; 0 when it is not valid arithmetic.</summary>
    public double GetValue(string originalEquation, double unlockedItems) => PriceExpression.Evaluate(originalEquation, unlockedItems);

    /// <summary>A new page with every field copied; payment, reward and message are shared, not copied.</summary>
    public Page Copy() => new()
    {
        name = name,
        identifier = identifier,
        unlockRandomly = unlockRandomly,
        payment = payment,
        reward = reward,
        message = message,
        row = row,
        column = column,
    };

    object IDuplicable.Copy() => Copy();
}
