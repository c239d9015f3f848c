using System.Collections;
using Rollway.Engine.Core;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>
/// Covers the screen while a level is built: shown on level initialisation, hidden when the level reports its road
/// generated, after one more covered frame in which the garbage of the level change is collected. Survives scene loads.
/// </summary>
/// <remarks>
/// Building a level makes a few megabytes of objects and the level before leaves as much garbage. Left to itself the
/// collector ran at some later allocation, in the middle of play, and stopped the game for 15 to 35 ms; collected here,
/// behind the cover and in a frame of its own, the young generations start the road empty and play allocates too
/// little to fill them again before the next level. Hiding in the frame of the build would also show the new road with
/// no swarm on it: the level's objects start in the next frame.
/// </remarks>
public sealed class LoadingScreenController : SceneSingleton<LoadingScreenController>
{
    private LevelManager? subscribedTo;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private void CollectThenHide()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(CollectingThenHiding());
        }
    }

    private IEnumerator CollectingThenHiding()
    {
        // The frame that generated the road finishes first; the collection then has a frame to itself.
        yield return null;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        yield return null;
        Hide();
    }

    protected override void OnStart() => EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);

    protected override void OnEnable() => StartRoutine(SubscribeWhenLevelManagerExists());

    protected override void OnDestroyed() => Unsubscribe();

    private IEnumerator SubscribeWhenLevelManagerExists()
    {
        while (!LevelManager.HasLiveInstance)
        {
            yield return null;
        }

        // Showing re-enables this object and runs this routine again; subscribe once, not once per showing.
        Unsubscribe();
        subscribedTo = LevelManager.Instance!;
        subscribedTo.OnLevelInit += Show;
        subscribedTo.OnLevelGenerated += CollectThenHide;
    }

    private void Unsubscribe()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= Show;
            subscribedTo.OnLevelGenerated -= CollectThenHide;
        }

        subscribedTo = null;
    }
}
