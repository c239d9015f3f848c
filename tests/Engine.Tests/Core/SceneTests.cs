/*
 * Checks background scene loading and object lookup. LoadSceneAsync runs a scene definition's
 * Build over several frames and then holds the result until AllowSceneActivation is set, after
 * which the new scene replaces the active one. Objects passed to DontDestroyOnLoad survive the
 * change. Recorder's journal shows when the loaded objects begin to receive callbacks.
 */
using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Core;

public class SceneTests : EngineFixture
{
    [Fact]
    public void BackgroundLoad_HoldsActivation_UntilAllowed_ThenReplacesScene()
    {
        Recorder.Journal.Clear();
        var first = new SceneObject("preloader");
        var survivor = new SceneObject("survivor");
        Runtime.Scenes.DontDestroyOnLoad(survivor);
        var load = Runtime.Scenes.LoadSceneAsync(new GameSceneDefinition());

        // Ten frames are more than the three that Build waits for, so progress resting at 0.9
        // comes from the activation hold and not from unfinished building.
        Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(Recorder.Journal); // nothing in the held scene runs

        load.AllowSceneActivation = true;
        Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Same(load.Scene, Runtime.Scenes.ActiveScene);
        // Start is absent, because the activating frame only creates and enables the new objects.
        Assert.Equal(["game:Create", "game:Enable"], Recorder.Journal);
        Assert.False(EngineObject.Exists(first));
        Assert.True(EngineObject.Exists(survivor));
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void FindObjectOfType_SkipsInactiveUnlessAsked()
    {
        var o = new SceneObject("a");
        o.AddComponent<Recorder>();
        o.SetActive(false);
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Activation_StartsEveryRoot_WhenOneMovesItselfToThePersistentScene()
    {
        Recorder.Journal.Clear();
        var load = Runtime.Scenes.LoadSceneAsync(new DelegateSceneDefinition("g", _ =>
        {
            // Must come before "next". Its OnCreate takes it out of the scene's roots during
            // activation, so a loop by index over the live list would find "next" moved from index
            // 1 to 0 and skip it.
            new SceneObject("survivor").AddComponent<Survivor>();
            new SceneObject("next").AddComponent(new Recorder { Label = "next" });
        }));
        load.AllowSceneActivation = true;
        Frames(3);
        Assert.Contains("next:Create", Recorder.Journal);
    }

    private sealed class Survivor : Behaviour
    {
        protected internal override void OnCreate() => EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>
    /// Spreads its build over three empty frames, so the load cannot finish in the call that starts
    /// it.
    /// </summary>
    private sealed class GameSceneDefinition : SceneDefinition
    {
        public override string Name => "Game";

        public override int EstimatedSteps => 3;

        public override IEnumerator Build(Scene scene)
        {
            for (var i = 0; i < 3; i++)
            {
                yield return null;
            }

            // Made while the load is held, so its callbacks wait for activation even though the
            // component is added here.
            new SceneObject("game").AddComponent(new Recorder { Label = "game" });
        }
    }
}
