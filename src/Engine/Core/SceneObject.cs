using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Core;

/// <summary>
/// An object in a scene (or in a template): a name, tag, layer, an active flag, a transform and components.
/// It takes part in the game only while it and all its ancestors are active and it belongs to a running scene.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private readonly List<Routine> routines = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, EngineRuntime.Current.Scenes.CreationScene)
    {
    }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Traits = ComponentTraits.For(typeof(Transform));
        components.Add(Transform);
        OwnScene = scene;
        scene?.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer number, 0 to 31. Not recursive.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Diagnostics.Log.Error($"Layer {value} out of range on {Name}; keeping {layer}");
                return;
            }

            if (layer != value)
            {
                layer = value;
                LayerChanged?.Invoke(this);
            }
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A template is never placed: it belongs to no scene and never gets callbacks.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>The scene the root of this object belongs to, or null for templates.</summary>
    public Scene? Scene => Transform.Parent is null ? OwnScene : Transform.Root.SceneObject.OwnScene;

    public IReadOnlyList<Component> Components => components;

    internal Scene? OwnScene { get; set; }

    internal IReadOnlyList<Routine> Routines => routines;

    /// <summary>Raised when <see cref="Layer"/> changes; physics re-filters the object's colliders.</summary>
    internal static event Action<SceneObject>? LayerChanged;

    /// <summary>Creates an inactive-forever object outside every scene, to be cloned.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates an object under <paramref name="parent"/> (or a template child when the parent is a template).</summary>
    public static SceneObject Create(string name, Transform? parent)
    {
        if (parent is null)
        {
            return new SceneObject(name);
        }

        var o = new SceneObject(name, null);
        o.Transform.SetParent(parent, worldPositionStays: false);
        return o;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance; on an active object its creation and enable callbacks run at once.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        component.Attach(this);
        component.Traits = ComponentTraits.For(component.GetType());
        components.Add(component);
        ComponentsChanged();
        if (ActiveInHierarchy)
        {
            var runtime = EngineRuntime.Current;
            runtime.Lifecycle.Create(component);
            if (component.Enabled && ActiveInHierarchy && !component.IsDestroyed)
            {
                runtime.Lifecycle.Enable(component);
            }
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Sets the active flag; enable or disable callbacks run at once for the affected subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Starts a routine owned by this object; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body)
    {
        var runtime = EngineRuntime.Current;
        if (!ActiveInHierarchy)
        {
            Diagnostics.Log.Warning($"Routine not started: {Name} is inactive");
            return Routine.Finished;
        }

        var r = runtime.Routines.Start(this, body);
        if (r.IsRunning)
        {
            routines.Add(r);
        }

        return r;
    }

    public void StopAllRoutines()
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].Stop();
        }

        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines.Remove(r);

    internal void RemoveComponentRaw(Component c)
    {
        components.Remove(c);
        ComponentsChanged();
    }

    /// <summary>Adds a component without callbacks; the cloner uses it on detached copies.</summary>
    internal void AddComponentRaw(Component c, bool enabled)
    {
        components.Add(c);
        ComponentsChanged();
        if (!enabled)
        {
            c.Enabled = false;
        }
    }

    internal int RootIndex() => OwnScene?.RootIndexOf(this) ?? -1;

    public override string ToString() => $"{Name} (#{InstanceId})";
}
