using Rollway.Engine.Core;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// Builds the game scene's level generation: an <see cref="ABTestGenerator"/> with the six manager variants under it,
/// authored inactive, of which the A/B flags activate one when the object becomes active.
/// </summary>
public static class LevelGenerationContent
{
    /// <summary>Builds and activates the generator object under <paramref name="parent"/> (the scene root when null).</summary>
    public static ABTestGenerator Build(Transform? parent = null)
    {
        var road = RoadCatalogue.Build();
        var root = SceneObject.Create("LevelGeneration", parent);

        // Inactive while it is wired up: the variant choice runs at creation and needs every reference in place.
        root.SetActive(false);
        var ab = root.AddComponent<ABTestGenerator>();
        ab.m_classicGenerator = Manager(root, LevelVariants.Classic(road));
        ab.m_harderGenerator = Manager(root, LevelVariants.Harder(road));
        ab.m_shorterLevelsGenerator = Manager(root, LevelVariants.Shorter(road));
        ab.m_vertivalLevelsGenerator = Manager(root, LevelVariants.Vertical(road));
        ab.m_bonusLevelGenerator = Manager(root, LevelVariants.Bonus(road));
        ab.m_pingPongLevelsGenerator = Manager(root, LevelVariants.PingPong(road));
        root.SetActive(true);
        return ab;
    }

    /// <summary>The game scene's build step for level generation.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene)
    {
        Build();

        // The scene is still loading, its singletons not registered yet: the controller is found among its objects.
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<LevelController>() is { } controller)
            {
                LevelWater.AddTo(controller);
                break;
            }
        }
    }

    private static LevelGenerationManager Manager(SceneObject parent, LevelVariants.Catalogue catalogue)
    {
        var o = SceneObject.Create(catalogue.Name, parent.Transform);
        o.SetActive(false);
        var manager = o.AddComponent<LevelGenerationManager>();
        var provider = o.AddComponent<LevelProvider>();
        var generator = o.AddComponent<LevelGenerator>();
        var collector = o.AddComponent<DefaultCollector>();
        manager.provider = provider;
        provider.levels = catalogue.Levels;
        provider.specialLevels = catalogue.SpecialLevels;
        provider.SelectorAsset = new LevelSelectorAdapter();
        generator.collector = collector;
        return manager;
    }
}
