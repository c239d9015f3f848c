using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;
using Rollway.Game.Screens;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Screens;

/// <summary>The game's screens over a level manager and a score manager, without levels; diamonds credited are recorded.</summary>
public abstract class ScreensFixture : GameFixture
{
    protected ScreensFixture()
    {
        // No sponsored breaks: interstitials complete at once, rewarded ones are never ready.
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        var managers = new SceneObject("Managers");
        Manager = managers.AddComponent<LevelManager>();
        managers.AddComponent<ScoreManager>();
        UiContent.Build();
        var wallet = WalletProbe.Install();
        wallet.Animated = (_, amount) => Flying.Add(amount);
        wallet.Instant = Instant.Add;
        Frames(2);
    }

    protected LevelManager Manager { get; }

    protected List<int> Flying { get; } = [];

    protected List<int> Instant { get; } = [];

    protected static T Panel<T>()
        where T : UiPanel => PanelKit.GetPanel<T>()!;

    /// <summary>Sets the stored diamond balance as the currency manager reads it.</summary>
    protected static void SetDiamonds(int value) => Rollway.Engine.Persistence.Settings.SetInt(IWallet.DiamondsKey, value);

    /// <summary>Starts the level as the first touch would, then ends it with a win after <paramref name="gained"/> diamonds.</summary>
    protected WinPanel WinWith(int gained)
    {
        SetDiamonds(100);
        Manager.StartLevel();
        SetDiamonds(100 + gained);
        Manager.WinLevel();
        Frames(1);
        return Panel<WinPanel>();
    }
}
