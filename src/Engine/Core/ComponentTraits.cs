/*
 * Works out by reflection which Component callbacks a type overrides, so that per-frame lists hold
 * just the components with something to run. For returns one shared instance per type from the
 * cache, and the private constructor fills it by asking Overrides about each callback. Lifecycle
 * reads the flags to choose tick lists and Order to sort the start sweep.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>Which callbacks a component type overrides, worked out once per type, and its execution order.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasFixedStep = Overrides(type, nameof(Component.OnFixedStep));
        TriggerEvents = (Overrides(type, nameof(Component.OnTriggerEnter)) ? 1 << (int)TriggerEvent.Enter : 0)
            | (Overrides(type, nameof(Component.OnTriggerStay)) ? 1 << (int)TriggerEvent.Stay : 0)
            | (Overrides(type, nameof(Component.OnTriggerExit)) ? 1 << (int)TriggerEvent.Exit : 0);
        // Overriding both contact callbacks gives 1 | 2 = 3; overriding neither gives 0.
        ContactEvents = (Overrides(type, nameof(Component.OnContactEnter)) ? ContactEnter : 0)
            | (Overrides(type, nameof(Component.OnContactStay)) ? ContactStay : 0);
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedStep { get; }

    /// <summary>The trigger events the type handles, one bit per <see cref="TriggerEvent"/>.</summary>
    public int TriggerEvents { get; }

    /// <summary>The contact events the type handles: <see cref="ContactEnter"/>, <see cref="ContactStay"/>.</summary>
    public int ContactEvents { get; }

    public const int ContactEnter = 1;
    public const int ContactStay = 2;

    public int Order { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but one is stored and returned to
    /// them all.
    /// </summary>
    public static ComponentTraits For(Type type) => cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string method)
    {
        // Climbs from the type to just below Component, so an override inherited from an
        // intermediate base class counts too.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that merely hides the callback with "new" has itself as base definition and
            // is not counted.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
