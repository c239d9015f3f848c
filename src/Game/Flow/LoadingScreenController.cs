using System.Collections;
using Rollway.Engine.Core;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>
/// Covers the screen while a level is built: shown on level initialisation, hidden at the end of the frame in which the
/// level reports its road generated. Survives scene loads.
/// </summary>
/// <remarks>
/// Not hidden at once: the level's objects start in the next frame, so a frame drawn without the cover would show the
/// new road with no swarm on it.
/// </remarks>
public sealed class LoadingScreenController : SceneSingleton<LoadingScreenController>
{
    private LevelManager? subscribedTo;
    private Action? hideAfterFrame;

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
        subscribedTo.OnLevelGenerated += HideAfterFrame;
    }

    private void HideAfterFrame()
    {
        hideAfterFrame ??= Hide;
        subscribedTo?.DelayedInvoke(hideAfterFrame);
    }

    private void Unsubscribe()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= Show;
            subscribedTo.OnLevelGenerated -= HideAfterFrame;
        }

        subscribedTo = null;
    }
}
