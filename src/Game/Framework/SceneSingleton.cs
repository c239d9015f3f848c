using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Framework;

/// <summary>
/// Base of the game's managers: one registered instance per type, found in the loaded scenes when asked for and
/// replaced when the registered one has been destroyed.
/// </summary>
/// <remarks>
/// A second instance is left alone; it simply is not the registered one. The registration is cleared at every engine
/// boot so a restarted game never sees a manager of the previous run.
/// </remarks>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    private static T? instance;

    static SceneSingleton()
    {
        EngineRuntime.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The registered instance, searched for when missing or destroyed; logs and returns null when none exists.</summary>
    public static T? Instance
    {
        get
        {
            if (!Exists(instance))
            {
                instance = SceneObject.FindObjectOfType<T>();
                if (instance is null)
                {
                    Log.Error("No controller found for " + typeof(T).Name);
                }
            }

            return instance;
        }
    }

    /// <summary>True when a live instance is registered or can be found, without logging.</summary>
    public static bool HasInstance
    {
        get
        {
            if (!Exists(instance))
            {
                instance = EngineRuntime.CurrentOrNull is null ? null : SceneObject.FindObjectOfType<T>();
            }

            return instance is not null;
        }
    }

    protected override void OnCreate()
    {
        if (!Exists(instance))
        {
            instance = (T)this;
        }
    }
}
