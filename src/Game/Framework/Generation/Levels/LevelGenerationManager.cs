using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>
/// The persistent owner of level selection and level clones. The first active manager registers itself, leaves its
/// parent and survives scene loads; any later one removes its own object.
/// </summary>
public partial class LevelGenerationManager : GenerationManager<LevelGenerationManager, LevelProvider, LevelGenerator, SceneObject, SceneObject>, ILevelGenerationSource
{
    /// <summary>A layout being edited in the scene; while one of its children is active, every level plays it.</summary>
    public SceneObject? EditorLevel;

    static LevelGenerationManager() => EngineRuntime.RegisterStaticReset(InitState);

    /// <summary>The embedded single-instance holder made at creation.</summary>
    public static SceneSingletonEmbedded<LevelGenerationManager>? S_Singleton_;

    /// <summary>The registered manager.</summary>
    public static LevelGenerationManager? Instance => S_Singleton_ is null ? null : SceneSingletonEmbedded<LevelGenerationManager>.Instance;

    public override Transform EndPoint => Generator.LastPivot ?? Transform;

    protected override void OnCreate()
    {
        base.OnCreate();
        S_Singleton_ = new SceneSingletonEmbedded<LevelGenerationManager>(this);
        if (!SceneSingletonEmbedded<LevelGenerationManager>.IsRegistered(this))
        {
            return;
        }

        if (EditorLevel is not null && HasActiveChild(EditorLevel))
        {
            Provider.AddEditorLevel(EditorLevel);
            EditorLevel.SetActive(false);
        }

        Provider.Initialize();
        Generator.Initialize();
        LevelGeneration.Register(this);
    }

    protected override void OnDestroyed() => LevelGeneration.Unregister(this);

    /// <summary>Forgets the holder; the registration itself is cleared at every game start.</summary>
    public static void InitState() => S_Singleton_ = null;

    public List<SceneObject>? GetLevels() => Generator.GetLevels();

    public List<SceneObject>? GetLevels(int level) => Generator.GetLevels(level);

    public SceneObject? GetLevel() => Generator.GetLevel();

    public SceneObject? GetLevel(int level) => Generator.GetLevel(level);

    public T? GetLevel<T>()
        where T : class => Generator.GetLevel<T>();

    public T? GetLevel<T>(int level)
        where T : class => Generator.GetLevel<T>(level);

    public SceneObject GetTemplate() => Provider.Provide();

    public SceneObject GetTemplate(int level) => Provider.Provide(level);

    /// <summary>Clones the current level's template; no manager event is raised.</summary>
    public override void Generate() => Generator.Generate(Provider.Provide());

    /// <summary>Clones the template of <paramref name="level"/>.</summary>
    public override void Generate(int level) => Generator.Generate(Provider.Provide(level), level);

    /// <summary>The level controller's request: a clone of the template of <paramref name="levelNumber"/>.</summary>
    public SceneObject? GenerateLevel(int levelNumber) => Generator.Generate(Provider.Provide(levelNumber), levelNumber);

    public void ClearLevels() => Generator.Clear();

    public void Clear(int level) => Generator.Clear(level);

    public void Clear(float seconds, int level) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => Clear(level)));

    public bool ClearFirst(int level) => Generator.ClearFirst(level);

    public bool ClearFirst() => Generator.ClearFirst();

    public void ClearFirst(float seconds) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => ClearFirst()));

    public void ClearFirst(float seconds, int level) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => ClearFirst(level)));

    /// <summary>Level selection and placement cannot be rewound; the provider raises a not-implemented error.</summary>
    public void ResetGeneration()
    {
        Provider.ResetState();
        Generator.ResetPosition();
    }

    private static bool HasActiveChild(SceneObject o)
    {
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
