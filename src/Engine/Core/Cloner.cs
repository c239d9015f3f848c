using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>
/// Deep copies of scene-object trees. Authored fields (public instance fields, and non-public ones marked
/// <see cref="AuthoredAttribute"/>) are copied; everything else starts as construction leaves it. References to scene
/// objects and components inside the copied tree are re-pointed to their copies; references outside it (assets,
/// managers, other objects) are kept. Plain data objects (records, lists, arrays, paths, curves) are copied deeply
/// so a clone never shares mutable data with its template.
/// </summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> authoredFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> allFields = new();
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> plainCopies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> componentPairs = [];

    // One cloner kept for the next clone: its tables grow once to the largest tree instead of anew for every clone. A
    // clone made while another is being made (from a copy's OnCloned) takes a cloner of its own.
    [ThreadStatic]
    private static Cloner? spare;

    /// <summary>Builds the copy of <paramref name="source"/>'s tree, detached and outside every scene.</summary>
    public static SceneObject CloneTree(SceneObject source) => CloneTree(source, null, out _);

    /// <summary>Builds the copy of <paramref name="source"/>'s tree and returns the copy of <paramref name="find"/> in it.</summary>
    public static SceneObject CloneTree(SceneObject source, EngineObject? find, out EngineObject? found)
    {
        var cloner = spare ?? new Cloner();
        spare = null;
        try
        {
            var root = cloner.CopyStructure(source, null);
            foreach (var (src, copy) in cloner.componentPairs)
            {
                cloner.CopyFields(src, copy);
            }

            foreach (var (src, copy) in cloner.componentPairs)
            {
                copy.OnCloned(src);
            }

            found = find is not null && cloner.map.TryGetValue(find, out var f) ? f : null;
            return root;
        }
        finally
        {
            cloner.map.Clear();
            cloner.plainCopies.Clear();
            cloner.componentPairs.Clear();
            spare = cloner;
        }
    }

    private SceneObject CopyStructure(SceneObject source, SceneObject? parentCopy)
    {
        var copy = SceneObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parentCopy is not null)
        {
            parentCopy.Transform.AddChildRaw(copy.Transform);
        }

        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot construct {c.GetType().Name}"));
            cc.Attach(copy);
            cc.Traits = c.Traits;
            copy.AddComponentRaw(cc, c.Enabled);
            map[c] = cc;
            componentPairs.Add((c, cc));
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyStructure(child.SceneObject, copy);
            }
        }

        return copy;
    }

    private void CopyFields(Component source, Component copy)
    {
        foreach (var f in AuthoredFields(source.GetType()))
        {
            f.SetValue(copy, CopyValue(f.GetValue(source)));
        }
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Type or Delegate or Assembly or MemberInfo:
                return value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || IsPlainValue(type))
        {
            return value;
        }

        if (plainCopies.TryGetValue(value, out var existing))
        {
            return existing;
        }

        if (value is Array array)
        {
            var copyArray = (Array)array.Clone();
            plainCopies[value] = copyArray;
            var elementType = type.GetElementType()!;
            if (!elementType.IsValueType || !IsPlainValue(elementType))
            {
                for (var i = 0; i < copyArray.Length; i++)
                {
                    copyArray.SetValue(CopyValue(array.GetValue(i)), i);
                }
            }

            return copyArray;
        }

        if (type.IsValueType)
        {
            // A struct holding references: copy it and fix its fields.
            var boxed = memberwiseClone.Invoke(value, null)!;
            foreach (var f in AllFields(type))
            {
                f.SetValue(boxed, CopyValue(f.GetValue(value)));
            }

            return boxed;
        }

        var copy = memberwiseClone.Invoke(value, null)!;
        plainCopies[value] = copy;
        foreach (var f in AllFields(type))
        {
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum)
            {
                f.SetValue(copy, CopyValue(f.GetValue(value)));
            }
        }

        return copy;
    }

    private static bool IsPlainValue(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(decimal) || t == typeof(Vector2) || t == typeof(Vector3)
        || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Matrix4x4) || t == typeof(Mathematics.Color)
        || HasNoReferences(t);

    private static readonly ConcurrentDictionary<Type, bool> noReferences = new();

    private static bool HasNoReferences(Type t) => noReferences.GetOrAdd(t, static type =>
        type.IsValueType && AllFields(type).All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum
            || (f.FieldType.IsValueType && f.FieldType != type && HasNoReferences(f.FieldType))));

    private static FieldInfo[] AuthoredFields(Type type) => authoredFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                var authored = f.IsPublic
                    ? f.GetCustomAttribute<NotAuthoredAttribute>() is null
                    : f.GetCustomAttribute<AuthoredAttribute>() is not null;
                if (authored)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });

    private static FieldInfo[] AllFields(Type type) => allFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
        {
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return list.ToArray();
    });
}
