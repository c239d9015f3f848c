using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Platform;
using Rollway.Game.Screens;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Screens.Regression;

/// <summary>
/// The win screen read its reward from the stored balance when it opened, before the finish's flying diamonds had
/// landed: "+2" for a level that paid 320, "+0" for one that paid 5, and the number stayed put after a claim.
/// </summary>
public sealed class WinRewardTests : GameFixture
{
    [Theory]
    [InlineData(214, 106)]
    [InlineData(0, 5)]
    public void RewardNumber_IsWhatTheLevelPaid_WithIconsStillFlying_AndDoublesWithAClaimAtX2(int instant, int flying)
    {
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        var managers = new SceneObject("Managers");
        var level = managers.AddComponent<LevelManager>();
        managers.AddComponent<ScoreManager>();
        var coins = EconomyContent.Build();
        UiContent.Build();
        Frames(2);
        var wallet = CoinsManager.Instance!;
        wallet.AddDiamondInstant(55);

        level.StartLevel();
        wallet.AddDiamondInstant(instant);
        wallet.AddDiamondAnimated(Vector3.Zero, flying);
        level.WinLevel();
        Frames(1);
        var win = PanelKit.GetPanel<WinPanel>()!;
        var paid = instant + flying;

        Assert.Equal(flying, coins.PendingDiamonds);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), win.DiamondsCountRepresenter!.Text);

        win.Progress = 0.2f;
        win.OnMultiplyAndCollectButtonClick();
        win.OnRewardedVideoCompleted(true);
        Frames(1);
        Assert.Equal((2 * paid).ToString(System.Globalization.CultureInfo.InvariantCulture), win.DiamondsCountRepresenter.Text);

        // Once every icon has landed the counter holds exactly what the number said.
        Frames(120);
        Assert.Equal(0, coins.PendingDiamonds);
        Assert.Equal(55 + (2 * paid), wallet.Diamonds);
        Assert.Equal((2 * paid).ToString(System.Globalization.CultureInfo.InvariantCulture), win.DiamondsCountRepresenter.Text);
    }
}
