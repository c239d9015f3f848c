using System.Numerics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>A wallet that hands each credit to the test's handler when one is set, and to the game's wallet otherwise.</summary>
internal sealed class WalletProbe(IWallet inner) : IWallet
{
    public IWallet Inner => inner;

    public Action<Vector3, int>? Animated { get; set; }

    public Action<int>? AddedCoins { get; set; }

    public Action<int>? Instant { get; set; }

    public int Coins => inner.Coins;

    public int Diamonds => inner.Diamonds;

    /// <summary>Puts a probe over the running game's wallet.</summary>
    public static WalletProbe Install()
    {
        var services = GameServices.Current;
        var probe = new WalletProbe(services.Wallet);
        services.Wallet = probe;
        return probe;
    }

    public void AddCoins(int amount) => (AddedCoins ?? inner.AddCoins)(amount);

    public void AddCoinsAnimated(Vector3 from, int amount) => inner.AddCoinsAnimated(from, amount);

    public void AddDiamondsAnimated(Vector3 from, int amount) => (Animated ?? inner.AddDiamondsAnimated)(from, amount);

    public void AddDiamondsInstant(int amount) => (Instant ?? inner.AddDiamondsInstant)(amount);
}
