using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A set of root scene objects. Objects of a scene run only while it is running: a scene being loaded in the
/// background is built but held, and nothing in it gets callbacks until its activation.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>True once activated; objects in it are live.</summary>
    public bool IsRunning { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    /// <summary>Makes the scene live: every root that is active gets its creation and enable callbacks.</summary>
    internal void Run()
    {
        if (IsRunning)
        {
            return;
        }

        IsRunning = true;

        // A root may leave the scene while it starts (moved to the persistent scene at creation): walk a copy.
        foreach (var root in roots.ToArray())
        {
            if (root.Scene == this)
            {
                root.RefreshActiveInHierarchy();
            }
        }
    }

    internal void MarkUnloaded()
    {
        IsRunning = false;
        IsUnloaded = true;
    }
}
