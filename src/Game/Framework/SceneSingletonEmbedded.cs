using Rollway.Engine.Core;

namespace Rollway.Game.Framework;

/// <summary>
/// Single-instance holder that a component creates and keeps. The first creator is registered and survives scene
/// loads; any later creator's scene object is destroyed, so this is the one base that removes duplicates.
/// </summary>
public sealed class SceneSingletonEmbedded<T>
    where T : Component
{
    private static T? instance;

    static SceneSingletonEmbedded()
    {
        EngineRuntime.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>Call from the creator's creation callback.</summary>
    public SceneSingletonEmbedded(T creator)
    {
        if (!EngineObject.Exists(instance))
        {
            instance = creator;
            creator.Transform.SetParent(null);
            SurviveSceneLoads(creator.SceneObject);
        }
        else if (!ReferenceEquals(instance, creator))
        {
            EngineObject.Destroy(creator.SceneObject);
        }
    }

    /// <summary>
    /// Moves <paramref name="obj"/> to the persistent scene at the end of this frame, before any scene load. Not at
    /// once: during a scene's activation a root leaving the scene would make the activation skip its next root.
    /// </summary>
    private static void SurviveSceneLoads(SceneObject obj)
    {
        var runtime = EngineRuntime.Current;
        runtime.CallAtEndOfFrame(() =>
        {
            if (EngineObject.Exists(obj))
            {
                runtime.Scenes.DontDestroyOnLoad(obj);
            }
        });
    }

    /// <summary>The registered component.</summary>
    public static T? Instance => instance;

    /// <summary>True when <paramref name="component"/> is the registered instance.</summary>
    public static bool IsRegistered(T component) => ReferenceEquals(instance, component);
}
