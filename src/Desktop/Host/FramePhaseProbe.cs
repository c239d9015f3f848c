using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Desktop.Host;

/// <summary>
/// Reads which <see cref="FramePhase"/> the game is in and how many balls are out, for the frame log. It keeps the
/// managers it found and searches the scenes again only when one of them is gone, so asking every frame is cheap.
/// </summary>
internal sealed class FramePhaseProbe
{
    // A scene search allocates; while something is still missing, look again only this often.
    private const int SearchEveryFrames = 30;

    private PreLoader? preLoader;
    private LoadingScreenController? cover;
    private LevelManager? levelManager;
    private ShopVisual? shop;
    private LevelBehaviour? level;
    private Transform? finish;
    private int framesSinceSearch = SearchEveryFrames;

    public FramePhase Phase()
    {
        FindManagers();
        if (levelManager is null)
        {
            // The first scene: building while the game scene's background load is not built yet.
            return preLoader?.MainSceneLoad is { IsDone: false, Progress: < 0.9f } ? FramePhase.Build : FramePhase.Loading;
        }

        if (Live(cover) && cover!.SceneObject.ActiveInHierarchy)
        {
            return FramePhase.Build;
        }

        if (Live(shop) && shop!.IsVisible)
        {
            return FramePhase.Shop;
        }

        if (PublisherSdk.CurrentBreak is not null)
        {
            return FramePhase.Screen;
        }

        return levelManager.LevelState switch
        {
            LevelManager.LevelStateType.NotPlaying => FramePhase.Start,
            LevelManager.LevelStateType.Playing => AtFinish() ? FramePhase.Finish : FramePhase.Road,
            _ => FramePhase.Screen,
        };
    }

    /// <summary>Balls out of the ball pool: those in the formation and those rolling free.</summary>
    public int Balls()
    {
        if (ShopManager.CurrentTemplate is { } template)
        {
            return ObjectPool.Current.SpawnedCount(template.SceneObject);
        }

        return LatticeBehaviour.Current?.GetBallsCount() ?? 0;
    }

    private void FindManagers()
    {
        if (Live(levelManager))
        {
            return;
        }

        // The game scene's managers come in when the pre-loader's background load lets the scene in: look from then on.
        // Without a pre-loader (another scene) look only now and then, as a search allocates.
        var wait = Live(preLoader) ? preLoader!.MainSceneLoad is not { IsDone: true } : ++framesSinceSearch < SearchEveryFrames;
        if (wait)
        {
            return;
        }

        framesSinceSearch = 0;
        preLoader = Live(preLoader) ? preLoader : SceneObject.FindObjectOfType<PreLoader>(includeInactive: true);
        cover = Live(cover) ? cover : SceneObject.FindObjectOfType<LoadingScreenController>(includeInactive: true);
        levelManager = SceneObject.FindObjectOfType<LevelManager>(includeInactive: true);
        shop = SceneObject.FindObjectOfType<ShopVisual>(includeInactive: true);
    }

    /// <summary>The formation is at or past the start of the level's finish.</summary>
    private bool AtFinish()
    {
        var current = LevelController.HasInstance ? LevelController.Instance!.CurrentLevel : null;
        if (!ReferenceEquals(current, level))
        {
            level = current;
            finish = null;
        }

        if (!EngineObject.Exists(level) || level!.Lattice_ is not { } lattice || !EngineObject.Exists(lattice))
        {
            return false;
        }

        if (!EngineObject.Exists(finish))
        {
            // The finish is the last thing the road's manager builds.
            var built = level.GetComponentInChildren<GenerationManager>()?.GetGeneratedObjects();
            finish = built is { Count: > 0 } ? built[^1].Transform : null;
            if (finish is null)
            {
                return false;
            }
        }

        return lattice.Transform.Position.Z >= finish!.Position.Z;
    }

    private static bool Live(EngineObject? o) => EngineObject.Exists(o);
}
