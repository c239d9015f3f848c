using Rollway.Engine.Core;

namespace Rollway.Game.Framework;

/// <summary>
/// Single-instance base that registers the first instance created (or found) and keeps it, even once destroyed.
/// </summary>
/// <remarks>Cleared at every engine boot.</remarks>
public abstract class SimpleSingleton<T> : Behaviour
    where T : SimpleSingleton<T>
{
    private static T? instance;

    static SimpleSingleton()
    {
        EngineRuntime.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The registered instance; searched for once when nothing is registered. Null without an error when none exists.</summary>
    public static T? Instance
    {
        get
        {
            instance ??= EngineRuntime.CurrentOrNull is null ? null : SceneObject.FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>True when an instance is registered (or found) and has not been destroyed.</summary>
    public static bool HasLiveInstance => Exists(Instance);

    protected override void OnCreate()
    {
        instance ??= (T)this;
    }
}
