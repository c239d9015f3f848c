using System.Numerics;

namespace Rollway.Game.Framework.Services;

/// <summary>The player's coins and diamonds as the pieces that earn them see them.</summary>
public interface IWallet
{
    /// <summary>Stored key of the coin balance.</summary>
    const string CoinsKey = "Coins";

    /// <summary>Stored key of the diamond balance.</summary>
    const string DiamondsKey = "Diamonds";

    int Coins { get; }

    int Diamonds { get; }

    /// <summary>Adds coins at once.</summary>
    void AddCoins(int amount);

    /// <summary>Credits coins that fly from a world position (the currency panel credits each on landing).</summary>
    void AddCoinsAnimated(Vector3 from, int amount);

    /// <summary>Credits diamonds that fly from a world position (the currency panel credits each on landing).</summary>
    void AddDiamondsAnimated(Vector3 from, int amount);

    /// <summary>Adds diamonds at once.</summary>
    void AddDiamondsInstant(int amount);
}
