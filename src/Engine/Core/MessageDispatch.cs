/*
 * Calls a component's parameterless method by name: Invoke looks up a delegate by runtime type and
 * name, and Compile builds it by reflection when the cache has no entry.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>Name-based calls of parameterless methods, compiled once per (type, name).</summary>
internal static class MessageDispatch
{
    /// <summary>
    /// A null value records that the type has no such method, so later calls return false without
    /// searching again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> cache = new();

    public static bool Invoke(Component target, string method)
    {
        var call = cache.GetOrAdd((target.GetType(), method), static key => Compile(key.Item1, key.Item2));
        if (call is null)
        {
            return false;
        }

        call(target);
        return true;
    }

    private static Action<Component>? Compile(Type type, string name)
    {
        MethodInfo? method = null;
        // DeclaredOnly limits each lookup to one type, so climbing the base types also finds
        // private base methods, and the most derived match wins.
        for (var t = type; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        if (method is null)
        {
            return null;
        }

        var p = Expression.Parameter(typeof(Component), "c");
        Expression call = Expression.Call(Expression.Convert(p, type), method);
        return Expression.Lambda<Action<Component>>(call, p).Compile();
    }
}
