using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Scenes;

/// <summary>
/// The loaded scenes: the active one (where new objects go), a persistent one for objects that survive scene
/// loads, and at most a few held background loads.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> scenes = [];
    private readonly List<SceneLoad> loads = [];
    private readonly Dictionary<int, SceneDefinition> buildList = [];
    private readonly EngineRuntime runtime;
    private Scene? buildTarget;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("Persistent", -1);
        Persistent.Run();
        ActiveScene = new Scene("Untitled", 0);
        ActiveScene.Run();
        scenes.Add(ActiveScene);
    }

    /// <summary>The scene that holds objects which survive scene loads.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects created right now go: the scene being built, else the active scene.</summary>
    public Scene CreationScene => buildTarget ?? ActiveScene;

    public IReadOnlyList<Scene> Scenes => scenes;

    /// <summary>Registers the definition for a build index (0 for the first scene, 1 for the game scene).</summary>
    public void Register(int buildIndex, SceneDefinition definition) => buildList[buildIndex] = definition;

    /// <summary>Builds and activates a scene at once, replacing the active scene.</summary>
    public Scene LoadScene(SceneDefinition definition, int buildIndex = 0)
    {
        var scene = new Scene(definition.Name, buildIndex);
        var builder = definition.Build(scene);
        buildTarget = scene;
        try
        {
            while (builder.MoveNext())
            {
            }
        }
        finally
        {
            buildTarget = null;
        }

        Activate(scene);
        return scene;
    }

    public Scene LoadScene(int buildIndex) => LoadScene(Definition(buildIndex), buildIndex);

    /// <summary>Starts building a scene in the background; it activates only once allowed.</summary>
    public SceneLoad LoadSceneAsync(SceneDefinition definition, int buildIndex = 0)
    {
        var load = new SceneLoad(new Scene(definition.Name, buildIndex), definition);
        loads.Add(load);
        return load;
    }

    public SceneLoad LoadSceneAsync(int buildIndex) => LoadSceneAsync(Definition(buildIndex), buildIndex);

    /// <summary>Moves a root object (or the root of the given object) into the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.IsTemplate)
        {
            Log.Warning($"{obj.Name} is a template and cannot survive scene loads");
            return;
        }

        var root = obj.Transform.Root.SceneObject;
        if (root.Scene != Persistent)
        {
            root.MoveToScene(Persistent);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in RunningScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (!includeInactive && !root.ActiveInHierarchy)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Component c || c.SceneObject.ActiveInHierarchy))
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in RunningScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>Advances background loads by one step and activates any that are built and allowed.</summary>
    internal void ProcessLoads()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (!load.IsBuilt)
            {
                load.Builder ??= load.Definition.Build(load.Scene);
                buildTarget = load.Scene;
                try
                {
                    if (load.Builder.MoveNext())
                    {
                        load.StepsDone++;
                    }
                    else
                    {
                        load.IsBuilt = true;
                    }
                }
                finally
                {
                    buildTarget = null;
                }

                var estimate = Math.Max(1, load.Definition.EstimatedSteps);
                load.Progress = load.IsBuilt ? 0.9f : Math.Min(0.89f, 0.9f * load.StepsDone / (estimate + 1));
                continue;
            }

            if (load.AllowSceneActivation)
            {
                loads.RemoveAt(i);
                i--;
                Activate(load.Scene);
                load.Progress = 1f;
                load.IsDone = true;
            }
        }
    }

    internal void Clear()
    {
        loads.Clear();
        scenes.Clear();
    }

    private SceneDefinition Definition(int buildIndex) =>
        buildList.TryGetValue(buildIndex, out var d) ? d : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene registered at index {buildIndex}");

    private void Activate(Scene scene)
    {
        var previous = scenes.ToArray();
        scenes.Clear();
        scenes.Add(scene);
        ActiveScene = scene;
        foreach (var old in previous)
        {
            for (var i = old.Roots.Count - 1; i >= 0; i--)
            {
                runtime.DestroyNow(old.Roots[i]);
            }

            old.MarkUnloaded();
        }

        scene.Run();
    }

    private IEnumerable<Scene> RunningScenes()
    {
        yield return Persistent;
        foreach (var s in scenes)
        {
            if (s.IsRunning)
            {
                yield return s;
            }
        }
    }
}
