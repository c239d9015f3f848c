namespace Rollway.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs towards 0.9 while the scene is built and stays there until
/// <see cref="AllowSceneActivation"/> is set; the scene then activates at the next frame's end, the previous scene
/// is unloaded, and progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, SceneDefinition definition)
    {
        Scene = scene;
        Definition = definition;
    }

    public Scene Scene { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }

    internal SceneDefinition Definition { get; }

    internal System.Collections.IEnumerator? Builder { get; set; }

    internal int StepsDone { get; set; }

    internal bool IsBuilt { get; set; }
}
