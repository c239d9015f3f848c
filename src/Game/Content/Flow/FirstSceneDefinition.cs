using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Game.Flow;

namespace Rollway.Game.Content.Flow;

/// <summary>The first scene (index 0): splash and progress bar, start-up, offline guard and loading cover.</summary>
public sealed class FirstSceneDefinition : SceneDefinition
{
    public const int INDEX = 0;

    public override string Name => "Start";

    public override IEnumerator Build(Scene scene)
    {
        var fill = StartSceneUi.BuildSplash();

        // Its own object: the pre-loader survives into the game scene, the splash does not.
        var preLoader = new SceneObject("PreLoader").AddComponent<PreLoader>();
        preLoader.ProgressBarFullImage = fill;
        StartSceneUi.BuildOfflineGuard();
        StartSceneUi.BuildLoadingScreen();
        yield break;
    }
}
