using System.Numerics;

namespace Rollway.Engine.Core;

public abstract partial class EngineObject
{
    /// <summary>Suffix given to the root of every clone.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Clones <paramref name="original"/> (a template or a live object). Without a parent the clone is a root of the
    /// active scene placed where the original's local placement says; with a parent the original's local placement is
    /// kept relative to it, or its world placement when <paramref name="worldPositionStays"/>. If the clone ends up
    /// active, creation and enable callbacks run before this returns.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = Cloner.CloneTree(original);
        copy.Name = original.Name + CloneSuffix;
        if (worldPositionStays && !original.IsTemplate)
        {
            var t = original.Transform;
            Place(copy, parent, t.Position, t.Rotation, keepWorld: true);
        }
        else
        {
            Place(copy, parent, default, default, keepWorld: false);
        }

        return copy;
    }

    /// <summary>Clones <paramref name="original"/> at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.CloneTree(original);
        copy.Name = original.Name + CloneSuffix;
        Place(copy, parent, position, rotation, keepWorld: true);
        return copy;
    }

    /// <summary>Clones the object that carries <paramref name="original"/> and returns the matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        var copy = Cloner.CloneTree(original.SceneObject, original, out var found);
        copy.Name = original.SceneObject.Name + CloneSuffix;
        if (worldPositionStays && !original.SceneObject.IsTemplate)
        {
            Place(copy, parent, original.Transform.Position, original.Transform.Rotation, keepWorld: true);
        }
        else
        {
            Place(copy, parent, default, default, keepWorld: false);
        }

        return (T)found!;
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        var copy = Cloner.CloneTree(original.SceneObject, original, out var found);
        copy.Name = original.SceneObject.Name + CloneSuffix;
        Place(copy, parent, position, rotation, keepWorld: true);
        return (T)found!;
    }

    /// <summary>
    /// A clone of the object that carries <paramref name="original"/>, kept outside every scene: as inert as a template
    /// (no callbacks, no physics) until <see cref="Transform.SetParent"/> puts it under a live object, which brings it
    /// to life as <see cref="Instantiate{T}(T, Transform?, bool)"/> would. For pools that make their objects ahead.
    /// </summary>
    public static T InstantiateDetached<T>(T original)
        where T : Component
    {
        var copy = Cloner.CloneTree(original.SceneObject, original, out var found);
        copy.Name = original.SceneObject.Name + CloneSuffix;
        return (T)found!;
    }

    private static void Place(SceneObject copy, Transform? parent, Vector3 position, Quaternion rotation, bool keepWorld)
    {
        var t = copy.Transform;
        if (parent is not null)
        {
            parent.AddChildRaw(t);
        }

        if (keepWorld)
        {
            t.Position = position;
            t.Rotation = rotation;
        }

        if (parent is null)
        {
            copy.MoveToScene(EngineRuntime.Current.Scenes.CreationScene);
        }
        else
        {
            copy.RefreshActiveInHierarchy();
        }
    }
}
