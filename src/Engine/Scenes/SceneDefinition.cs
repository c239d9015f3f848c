using System.Collections;

namespace Rollway.Engine.Scenes;

/// <summary>
/// Code that builds a scene's objects. <see cref="Build"/> may yield to spread the work over several frames of a
/// background load; each yield is one step of the load's progress.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>About how many times <see cref="Build"/> yields, for the progress value.</summary>
    public virtual int EstimatedSteps => 1;

    /// <summary>Creates the scene's objects; objects created here go into <paramref name="scene"/>.</summary>
    public abstract IEnumerator Build(Scene scene);
}

/// <summary>A scene built by a plain callback in one go.</summary>
public sealed class DelegateSceneDefinition(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name { get; } = name;

    public override IEnumerator Build(Scene scene)
    {
        build(scene);
        yield break;
    }
}
