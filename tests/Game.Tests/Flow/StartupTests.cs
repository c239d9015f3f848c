/*
 * Checks the path from startup to the playable level by stepping the runtime until the active
 * scene is named "Game". Three tests boot everything through GameStartup.Start; the others build
 * only the first scene with BuildFirstScene, so they can hold the publisher service back and watch
 * the preloader wait. Results are read from shared state such as PublisherSdk.Pacing,
 * RemoteRecords and PreLoader.Instance. Options, config files and the log capture therefore have
 * to be in place before the start call or the preloader that uses them.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Flow;

public sealed class StartupTests : GameFixture
{
    /// <summary>
    /// Compares by scene name, so the scene that BuildFirstScene registers has to be called "Game"
    /// too.
    /// </summary>
    private bool InGameScene => Runtime.Scenes.ActiveScene.Name == "Game";

    [Fact]
    public void ShippedGame_PacesInterstitials_NotBeforeTheThirdFinishedLevel_NorWithin30SecondsOfABreak()
    {
        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder, ShippedConfig = Rollway.Game.Content.Flow.ShippedRemoteConfig.Json });
        Assert.True(Runtime.RunUntil(() => InGameScene, maxFrames: 600));

        var pacing = PublisherSdk.Pacing;
        Assert.Equal(new InterstitialPacing(30, 30, 3, 30), pacing);
        // Two finished games are refused and three are allowed with all else equal, so the count
        // alone decides these two calls. In the last call the rewarded break was 200 - 175 = 25
        // seconds ago, inside the 30 second gap, so it is refused despite three games.
        Assert.False(pacing.Allows(now: 200, lastInterstitialAt: null, gamesSinceLastInterstitial: 2, lastRewardedAt: null));
        Assert.True(pacing.Allows(now: 200, lastInterstitialAt: null, gamesSinceLastInterstitial: 3, lastRewardedAt: null));
        Assert.False(pacing.Allows(now: 200, lastInterstitialAt: null, gamesSinceLastInterstitial: 3, lastRewardedAt: 175));
    }

    [Fact]
    public void Start_ShowsTheLoadProgress_ThenActivatesTheGameSceneWithTheRecordsInPlace()
    {
        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder });
        var bar = SceneObject.FindObjectOfType<PreLoader>()!.ProgressBarFullImage!;
        var fills = new List<float>();

        Assert.True(Runtime.RunUntil(() =>
        {
            // Samples are taken only while the preloader's scene is still active, so the list
            // holds the loading phase and nothing after the switch.
            if (!InGameScene)
            {
                fills.Add(bar.FillAmount);
            }

            return InGameScene;
        }, maxFrames: 600));

        // At least one sample has to lie strictly between empty and full, which a bar that jumps
        // from 0 to 1 would fail. Comparing the samples with their sorted copy then proves that
        // the bar never moves backwards.
        Assert.Contains(fills, f => f is > 0f and < 1f);
        Assert.Equal(fills.Order(), fills);
        Assert.True(bar.FillAmount >= 0.75f);
        Assert.True(PreLoader.Instance!.TestInitilaized);
        Assert.True(RemoteRecords.AbTestConfig.BonusLevel);
        // No ShippedConfig was passed here, so these are the defaults, unlike the (30, 30, 3, 30)
        // that the shipped JSON gives.
        Assert.Equal(new InterstitialPacing(30, 1, 1, 1), PublisherSdk.Pacing);
        var loading = SceneObject.FindObjectOfType<Rollway.Game.Flow.LoadingScreenController>()!;
        Assert.True(loading.SceneObject.ActiveSelf);

        // The road is generated, then the cover stays up for one frame that collects the garbage of the build.
        Frames(4);
        Assert.True(LevelManager.Instance!.IsNotPlaying());
        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.NotNull(SceneObject.FindObjectOfType<Rollway.Game.Connectivity.FlightModeController>());
    }

    [Fact]
    public void Start_WithBadConfigurationValues_StillStartsWithDefaultsAndLogsEachValue()
    {
        // Breaks the stored remote config as a whole, while the override file below parses but
        // mixes good and bad entries. Good neighbours must survive: UseSounds and ShopProgress are
        // taken even though HarderLevels and UnlockPercentages beside them are not.
        File.WriteAllText(Path.Combine(DataFolder, PublisherOptions.RemoteConfigFileName), "{ not json");
        var overrides = Path.Combine(DataFolder, "overrides.json");
        File.WriteAllText(overrides, """
            {
              "AbTestConfig": { "HarderLevels": "yes", "UseSounds": false, "BonusLevel": false, "Unknown": 1 },
              "ShopConfig": { "UnlockPercentages": [0.5, 7], "ShopProgress": 0.25 },
              "IncrementalConfig": { "MaxRows": -3, "PricePerBall": 1.5 },
              "PitStopConfig": 3
            }
            """);
        // Capturing has to begin before Start, because the configuration is read and its warnings
        // are logged during startup.
        using var log = Log.Capture();

        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder, ConfigOverridePath = overrides });

        Assert.True(Runtime.RunUntil(() => InGameScene, maxFrames: 600));
        Assert.False(RemoteRecords.AbTestConfig.HarderLevels);
        Assert.False(RemoteRecords.AbTestConfig.UseSounds);
        // The override file says false, yet BonusLevel is true once the game has started, as it is
        // in the start without overrides.
        Assert.True(RemoteRecords.AbTestConfig.BonusLevel);
        Assert.Equal(0.25f, RemoteRecords.ShopConfig.ShopProgress);
        Assert.Equal(0.1f, RemoteRecords.ShopConfig.GetPercentage(20));
        Assert.Equal(4, RemoteRecords.IncrementalConfig.MaxRows);
        Assert.Equal(500, RemoteRecords.IncrementalConfig.PricePerBall);
        Assert.Empty(log.Errors);
        // Seven matches the unreadable file plus six entries: HarderLevels, Unknown,
        // UnlockPercentages, MaxRows, PricePerBall and PitStopConfig. Only warnings with this
        // prefix are counted, so unrelated ones do not disturb the test.
        Assert.Equal(7, log.Warnings.Count(w => w.StartsWith("Remote config", StringComparison.Ordinal)));
    }

    [Fact]
    public void GameScene_StaysHeldUntilTheServiceFinishesInitialising()
    {
        PublisherSdk.Configure(new PublisherOptions { InitializeImmediately = false });
        var preLoader = BuildFirstScene(withBar: false);

        // Far more frames than the load needs, so a progress still at 0.9 shows that activation is
        // being withheld and not that loading is slow.
        Frames(120);
        Assert.False(InGameScene);
        Assert.False(preLoader.TestInitilaized);
        Assert.Equal(0.9f, preLoader.MainSceneLoad!.Progress);
        Assert.False(RemoteRecords.AbTestConfig.BonusLevel);

        PublisherSdk.FinishInitialization();
        Frames(1);

        Assert.True(InGameScene);
        Assert.True(preLoader.TestInitilaized);
    }

    /// <summary>
    /// The two fills lie on either side of the level from which StartMainScene lets the scene in
    /// directly: 0.8 passes, 0.5 has to wait for the bar.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.5f, false)]
    public void BarAlreadyMostlyFull_LetsTheGameSceneInAtOnce(float fill, bool atOnce)
    {
        // With the service held back, the preloader does not release the scene during the 30
        // frames, so the explicit StartMainScene call is what gets tested.
        PublisherSdk.Configure(new PublisherOptions { InitializeImmediately = false });
        var preLoader = BuildFirstScene(withBar: true);
        Frames(30);
        preLoader.ProgressBarFullImage!.FillAmount = fill;

        preLoader.StartMainScene();

        Assert.Equal(atOnce, preLoader.MainSceneLoad!.AllowSceneActivation);
        Frames(15);
        Assert.True(preLoader.MainSceneLoad.AllowSceneActivation);
        // From 0.5 the bar has to run up to full within the 15 frames before the scene is let in.
        if (!atOnce)
        {
            Assert.Equal(1f, preLoader.ProgressBarFullImage.FillAmount, 3);
        }
    }

    /// <summary>
    /// Registers the "Game" scene under the index the preloader loads before creating the
    /// preloader, so the load finds it. Without a bar, ProgressBarFullImage stays unset and the
    /// preloader has to cope with that.
    /// </summary>
    private PreLoader BuildFirstScene(bool withBar)
    {
        Runtime.Scenes.Register(PreLoader.GAME_SCENE_INDEX, new DelegateSceneDefinition("Game", _ => new SceneObject("Level Manager").AddComponent<LevelManager>()));
        var preLoader = new SceneObject("PreLoader").AddComponent<PreLoader>();
        if (withBar)
        {
            var canvas = Ui.Canvas("Splash");
            preLoader.ProgressBarFullImage = Ui.Image("Fill", canvas, Rollway.Engine.Mathematics.Color.White);
            preLoader.ProgressBarFullImage.FillAmount = 0f;
        }

        return preLoader;
    }
}
