using System.Collections;
using Rollway.Engine.Core;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>
/// Covers the screen while a level is built: shown on level initialisation, hidden when the level reports its road
/// generated. Survives scene loads.
/// </summary>
public sealed class LoadingScreenController : SceneSingleton<LoadingScreenController>
{
    private LevelManager? subscribedTo;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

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
        subscribedTo.OnLevelGenerated += Hide;
    }

    private void Unsubscribe()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= Show;
            subscribedTo.OnLevelGenerated -= Hide;
        }

        subscribedTo = null;
    }
}
