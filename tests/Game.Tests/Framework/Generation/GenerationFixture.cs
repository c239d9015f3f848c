using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Tests;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Framework.Generation;

/// <summary>A fresh engine with in-memory settings, and small builders for road pieces and road managers.</summary>
public abstract class GenerationFixture : EngineFixture
{
    protected GenerationFixture()
    {
        SettingsStore.Current = SettingsStore.CreateInMemory();
        GameWiring.Install(Runtime);
    }

    /// <summary>A level manager in the scene; it fires its first level start at the next frame.</summary>
    protected static LevelManager AddLevelManager() => new SceneObject("LevelManager").AddComponent<LevelManager>();

    /// <summary>A piece template <paramref name="length"/> long with "Start" and "End" markers.</summary>
    protected static SceneObject Piece(string name, float length)
    {
        var piece = SceneObject.CreateTemplate(name);
        SceneObject.Create("Start", piece.Transform);
        SceneObject.Create("End", piece.Transform).Transform.LocalPosition = new Vector3(0f, 0f, length);
        return piece;
    }

    /// <summary>A road-part manager with its generator, provider and collector, inactive so modifiers can be added first.</summary>
    protected static GenerationManager RoadManager(IEnumerable<SceneObject> pieces, SceneObject? finish = null, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject("Road") : SceneObject.Create("Road", parent);
        o.SetActive(false);
        var manager = o.AddComponent<GenerationManager>();
        var generator = o.AddComponent<DefaultGenerator>();
        var provider = o.AddComponent<DefaultProvider>();
        generator.collector = o.AddComponent<DefaultCollector>();
        manager.provider = provider;
        manager._finishTemplate = finish;
        provider.pieces = [.. pieces];
        provider.KeepSameLevels = true;
        return manager;
    }

    /// <summary>Names of the clones a road manager holds, oldest first, without the clone suffix.</summary>
    protected static List<string> Names(GenerationManager manager) =>
        manager.GetGeneratedObjects().Select(o => o.Name.Replace(EngineObject.CloneSuffix, "", StringComparison.Ordinal)).ToList();

    /// <summary>An inactive level-generation manager with a one-level catalogue.</summary>
    protected static LevelGenerationManager Variant(SceneObject? parent)
    {
        var o = parent is null ? new SceneObject("Variant") : SceneObject.Create("Variant", parent.Transform);
        o.SetActive(false);
        var manager = o.AddComponent<LevelGenerationManager>();
        var provider = o.AddComponent<LevelProvider>();
        var generator = o.AddComponent<LevelGenerator>();
        generator.collector = o.AddComponent<DefaultCollector>();
        manager.provider = provider;
        provider.levels = [SceneObject.CreateTemplate("L")];
        provider.SelectorAsset = new LevelSelectorAdapter();
        return manager;
    }
}
