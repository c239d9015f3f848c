using Rollway.Engine.UI;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// The number texts a level shows, made while it builds: the ball counter's counts up to the fullest lattice and the
/// balances up to what a level pays out, so a counter or a balance that changes in play makes no string.
/// </summary>
internal static class LevelNumberTexts
{
    /// <summary>More than a level's finish pays out in either currency.</summary>
    internal const int PayoutAhead = 2048;

    public static void Prepare(LatticeBehaviour lattice)
    {
        NumberTexts.Prepare(0, lattice.BallsToPreload);
        var wallet = GameServices.Current.Wallet;
        NumberTexts.Prepare(wallet.Coins, wallet.Coins + PayoutAhead);
        NumberTexts.Prepare(wallet.Diamonds, wallet.Diamonds + PayoutAhead);
    }
}
