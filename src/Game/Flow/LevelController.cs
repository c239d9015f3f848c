using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>
/// The game scene's glue between the level state machine, level generation and the publishing service: builds the
/// level on every initialisation, reports starts and ends, and clears the level when it is completed.
/// </summary>
/// <remarks>
/// <see cref="CurrentLevel"/> refers to the most recently built level; between a completion and the next
/// initialisation it still refers to the destroyed one.
/// </remarks>
public sealed class LevelController : SceneSingleton<LevelController>
{
    /// <summary>World gravity set at every level initialisation; jump areas and some finishes change it during play.</summary>
    public static readonly Vector3 LEVEL_GRAVITY = PhysicsSettings.DefaultGravity;

    /// <summary>Materials of the numbered multiplier holes.</summary>
    public List<Material> MultiplierMaterials = [];

    /// <summary>The normal water plane.</summary>
    public Transform? WaterTranform;

    /// <summary>The water used in bonus levels.</summary>
    public SceneObject? WaterForBonusLevel;

    private LevelManager? subscribedTo;
    private bool missingGeneratorLogged;

    [NotAuthored]
    public LevelBehaviour? CurrentLevel;

    /// <summary>
    /// The material for hole number <paramref name="number"/> (2 or more), cycling through the list; null when the
    /// scene has none, so callers keep their own colour instead of dividing by zero.
    /// </summary>
    public Material? GetMultiplierMaterial(int number)
    {
        var count = MultiplierMaterials.Count;
        if (count == 0)
        {
            return null;
        }

        var index = (((number - 2) % count) + count) % count;
        return MultiplierMaterials[index];
    }

    protected override void OnEnable()
    {
        if (!LevelManager.HasLiveInstance)
        {
            return;
        }

        subscribedTo = LevelManager.Instance!;
        subscribedTo.OnLevelInit += OnLevelInit;
        subscribedTo.OnLevelAwake += OnLevelAwake;
        subscribedTo.OnLevelStart += OnLevelStart;
        subscribedTo.OnLevelWin += OnLevelWin;
        subscribedTo.OnLevelLose += OnLevelLose;
        subscribedTo.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDisable()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= OnLevelInit;
            subscribedTo.OnLevelAwake -= OnLevelAwake;
            subscribedTo.OnLevelStart -= OnLevelStart;
            subscribedTo.OnLevelWin -= OnLevelWin;
            subscribedTo.OnLevelLose -= OnLevelLose;
            subscribedTo.OnLevelComplete -= OnLevelComplete;
        }

        subscribedTo = null;
    }

    protected override void OnAppQuit()
    {
        if (Exists(subscribedTo) && subscribedTo!.IsPlaying())
        {
            PublisherSdk.ReportLevelFinished(false, CurrentScore, subscribedTo.Level);
        }
    }

    private static int CurrentScore => ScoreManager.HasInstance ? ScoreManager.Instance!.Score : 0;

    private void OnLevelInit()
    {
        PhysicsSettings.Gravity = LEVEL_GRAVITY;
        var manager = subscribedTo!;
        manager.Progress = 0f;

        var source = LevelGeneration.Source;
        if (source is null)
        {
            if (!missingGeneratorLogged)
            {
                missingGeneratorLogged = true;
                Log.Warning("No level generator is registered; no level is built");
            }

            // Nothing to build is built: let the loading screen go rather than cover the game for ever.
            manager.DelayedInvoke(manager.LevelGenerated);
            return;
        }

        var root = source.GenerateLevel(manager.Level);
        CurrentLevel = root?.GetComponentInChildren<LevelBehaviour>(includeInactive: true);
    }

    private void OnLevelAwake()
    {
        var bonus = RemoteRecords.AbTestConfig.BonusLevel && Exists(CurrentLevel) && CurrentLevel!.IsBonusLevel;
        if (Exists(WaterTranform))
        {
            WaterTranform!.SceneObject.SetActive(!bonus);
        }

        if (Exists(WaterForBonusLevel))
        {
            WaterForBonusLevel!.SetActive(bonus);
        }
    }

    private void OnLevelStart() => PublisherSdk.ReportLevelStarted(subscribedTo!.Level);

    private void OnLevelWin() => PublisherSdk.ReportLevelFinished(true, CurrentScore, subscribedTo!.Level);

    private void OnLevelLose()
    {
        GameServices.Current.Sound.Play(SoundType.Die, 5f);

        PublisherSdk.ReportLevelFinished(false, CurrentScore, subscribedTo!.Level);
    }

    private void OnLevelComplete()
    {
        if (subscribedTo!.IsLost() && ScoreManager.HasInstance)
        {
            ScoreManager.Instance!.Score = 0;
        }

        LevelGeneration.Source?.ClearLevels();
    }
}
