using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>
/// The first scene's start-up: shows the progress bar, loads the game scene in the background with its activation
/// held, waits for the publishing service, fetches the remote configuration and only then lets the game scene in.
/// </summary>
/// <remarks>The fetched records go to <see cref="RemoteRecords"/>, where every part of the game reads them.</remarks>
public sealed class PreLoader : SceneSingleton<PreLoader>
{
    /// <summary>Build index of the game scene.</summary>
    public const int GAME_SCENE_INDEX = 1;

    /// <summary>Optional filled image of the progress bar.</summary>
    public UiImage? ProgressBarFullImage;

    /// <summary>Set once the remote records are in place.</summary>
    [NotAuthored]
    public bool TestInitilaized;

    private SceneLoad? loadMainSceneOperation;
    private FillTween fill;
    private bool finalFillStarted;
    private bool mainSceneStarted;

    static PreLoader()
    {
        EngineRuntime.RegisterStaticReset(ResetRecords);
    }

    /// <summary>True once any start-up has fetched the records in this run (no instance needed to ask).</summary>
    public static bool IsConfigurationReady { get; internal set; }

    /// <summary>The background load of the game scene, once started.</summary>
    public SceneLoad? MainSceneLoad => loadMainSceneOperation;

    /// <summary>Fetches the records, sets the interstitial pacing and lets the game scene in (the service's init callback).</summary>
    public void StartMainScene()
    {
        if (mainSceneStarted)
        {
            return;
        }

        mainSceneStarted = true;
        PublisherSdk.UnsubscribeInitFinished(StartMainScene);
        FetchRemoteRecords();
        TestInitilaized = true;
        IsConfigurationReady = true;

        if (Exists(ProgressBarFullImage) && ProgressBarFullImage!.FillAmount < 0.75f)
        {
            finalFillStarted = true;
            fill.Start(ProgressBarFullImage, 1f, 0.2f, AllowActivation);
        }
        else
        {
            AllowActivation();
        }
    }

    /// <summary>The fetch of start-up, in its fixed order, every record the game reads; <c>BonusLevel</c> is forced on whatever the remote says.</summary>
    internal static void FetchRemoteRecords()
    {
        RemoteRecords.AbTestConfig = PublisherSdk.GetRemoteRecord<AbTestConfig>();
        RemoteRecords.ShopConfig = PublisherSdk.GetRemoteRecord<ShopConfig>();
        RemoteRecords.LevelGenerationConfig = PublisherSdk.GetRemoteRecord<LevelGenerationConfig>();
        RemoteRecords.InterstitialPacingConfig = PublisherSdk.GetRemoteRecord<InterstitialPacingConfig>();
        var pacing = RemoteRecords.InterstitialPacingConfig;
        PublisherSdk.SetInterstitialPacing(pacing.FirstDelaySeconds, pacing.BetweenSeconds, pacing.GamesBetween, pacing.AfterRewardedSeconds);
        RemoteRecords.PitStopConfig = PublisherSdk.GetRemoteRecord<PitStopConfig>();
        RemoteRecords.IncrementalConfig = PublisherSdk.GetRemoteRecord<IncrementalConfig>();
        RemoteRecords.EndOfLevelConfig = PublisherSdk.GetRemoteRecord<EndOfLevelConfig>();
        RemoteRecords.DifficultyRampConfig = PublisherSdk.GetRemoteRecord<DifficultyRampConfig>();
        RemoteRecords.DifficultyConfig = PublisherSdk.GetRemoteRecord<DifficultyConfig>();
        RemoteRecords.EconomyRemoteConfig = PublisherSdk.GetRemoteRecord<EconomyRemoteConfig>();
        RemoteRecords.AbTestConfig.BonusLevel = true;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnUpdate() => fill.Advance(ProgressBarFullImage, Time.DeltaTime);

    protected override void OnDestroyed() => PublisherSdk.UnsubscribeInitFinished(StartMainScene);

    private static void ResetRecords()
    {
        IsConfigurationReady = false;
    }

    private IEnumerator StartUp()
    {
        yield return Wait.Seconds(0.2f);
        loadMainSceneOperation = EngineRuntime.Current.Scenes.LoadSceneAsync(GAME_SCENE_INDEX);
        loadMainSceneOperation.AllowSceneActivation = false;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);
        PublisherSdk.SubscribeInitFinished(StartMainScene);

        // The bar follows the load until the final fill takes over; both at once would fight over the fill.
        while (!loadMainSceneOperation.AllowSceneActivation && !finalFillStarted)
        {
            if (Exists(ProgressBarFullImage))
            {
                fill.Start(ProgressBarFullImage!, loadMainSceneOperation.Progress, 0.1f);
            }

            yield return null;
        }
    }

    private void AllowActivation()
    {
        if (loadMainSceneOperation is not null)
        {
            loadMainSceneOperation.AllowSceneActivation = true;
        }
    }
}
