using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>
/// Makes level clones: each is activated, tagged with its <see cref="LevelInfo"/> and placed after the end of the
/// clone before it, which still exists because clears take effect at the end of the frame.
/// </summary>
public partial class LevelGenerator : Generator<LevelGenerator, DefaultCollector, LevelGenerator.LevelPositioner, LevelGenerator.LevelPositioner.Data, SceneObject>
{
    private readonly Dictionary<int, List<SceneObject>> levelGeneratedEntityRelations = new(4);

    internal DoublePointInterval? LastGeneratedEntity { get; set; }

    public override void Initialize()
    {
        positioner = new LevelPositioner();
        base.Initialize();
    }

    /// <summary>A clone of <paramref name="inValue"/> for the current level number.</summary>
    public override SceneObject Generate(SceneObject inValue) => Generate(inValue, LevelFlow.Level);

    public SceneObject Generate(SceneObject entity, int level)
    {
        var clone = Instantiate(entity);
        clone.SetActive(true);
        clone.AddComponent<LevelInfo>().SetLevel(level);
        Positioner.Place(new LevelPositioner.Data(this, clone, LastGeneratedEntity));

        if (!levelGeneratedEntityRelations.TryGetValue(level, out var list))
        {
            list = [];
            levelGeneratedEntityRelations[level] = list;
        }

        list.Add(clone);
        Collector.Collect(clone);
        return clone;
    }

    public List<SceneObject>? GetLevels(int level) =>
        levelGeneratedEntityRelations.TryGetValue(level, out var list) ? list : null;

    public List<SceneObject>? GetLevels() => GetLevels(LevelFlow.Level);

    public SceneObject? GetLevel(int level) => GetLevels(level) is { Count: > 0 } list ? list[0] : null;

    public SceneObject? GetLevel() => GetLevel(LevelFlow.Level);

    public T? GetLevel<T>(int level)
        where T : class => GetLevel(level)?.GetComponent<T>();

    public T? GetLevel<T>()
        where T : class => GetLevel<T>(LevelFlow.Level);

    /// <summary>Destroys every level clone (at the end of the frame) and forgets them.</summary>
    public override void Clear()
    {
        foreach (var list in levelGeneratedEntityRelations.Values)
        {
            foreach (var clone in list)
            {
                Destroy(clone);
            }
        }

        levelGeneratedEntityRelations.Clear();
        ForgetClearedInCollector();
    }

    /// <summary>Destroys the clones of <paramref name="level"/>; nothing happens for a level without clones.</summary>
    public void Clear(int level)
    {
        if (!levelGeneratedEntityRelations.Remove(level, out var list))
        {
            return;
        }

        foreach (var clone in list)
        {
            Destroy(clone);
        }

        ForgetClearedInCollector();
    }

    /// <summary>Destroys the first clone of <paramref name="level"/>; false when there is none.</summary>
    public bool ClearFirst(int level)
    {
        if (!levelGeneratedEntityRelations.TryGetValue(level, out var list) || list.Count == 0)
        {
            return false;
        }

        Destroy(list[0]);
        list.RemoveAt(0);
        if (list.Count == 0)
        {
            levelGeneratedEntityRelations.Remove(level);
        }

        ForgetClearedInCollector();
        return true;
    }

    public bool ClearFirst() => ClearFirst(LevelFlow.Level);

    /// <summary>Level clones are always placed after the one before; there is no chain to reset.</summary>
    public override void ResetPosition() => throw new NotImplementedException("Level placement cannot be reset");

    /// <summary>The most recent clone's transform while it exists.</summary>
    internal Transform? LastPivot => LastGeneratedEntity?.Pivot is { } p && Exists(p) ? p : null;

    // The collector would otherwise keep every level ever played reachable for the whole session.
    private void ForgetClearedInCollector() => collector?.ForgetDestroyed();
}
