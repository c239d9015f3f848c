using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Modifiers;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// Level templates built in code. Each root holds the level behaviour, the lattice, the road generator
/// (road-part manager, piece catalogue, start and amount modifiers, the two A/B updaters) and the "Road" object the
/// pieces are cloned under, so a level's road lives and dies with the level.
/// </summary>
public static class LevelTemplates
{
    /// <summary>Where the lattice waits on the start object.</summary>
    public static readonly Vector3 LatticePosition = new(0f, 0.7f, 10f);

    /// <summary>
    /// A level template named <paramref name="name"/> with <paramref name="numberOfPieces"/> road pieces drawn from
    /// <paramref name="pieces"/> (and <paramref name="specialPieces"/> where due), then the finish.
    /// </summary>
    public static SceneObject Build(string name, int numberOfPieces, RoadCatalogue catalogue, List<SceneObject> pieces, List<SpecialPiece>? specialPieces = null)
    {
        // No direct child may be named like an interval marker: the level positioner would shift every later level.
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<LevelBehaviour>();
        var lattice = AddLattice(root);
        if (IsBonus(name))
        {
            // A bonus level starts a little wider: every ball it brings to the end is a diamond.
            lattice.IsBonusLevel = true;
            lattice.StartWidth = BonusStartWidth;
        }

        var road = SceneObject.Create("Road", root.Transform);
        FallCatcher.Add(root.Transform);
        var roadGenerator = SceneObject.Create("RoadGenerator", root.Transform);

        // The A/B updaters come first: creation runs in component order, and they must finish the catalogue and the
        // finish placer before anything else on the object sets up.
        // A bonus road takes nothing from the lattice: no optional obstacle joins its catalogue.
        var obstacles = IsBonus(name) ? null : roadGenerator.AddComponent<ABTest_NewObstacles_LevelProviderUpdater>();
        var finishes = roadGenerator.AddComponent<ABTest_AlternativeEnd_LevelPartPlacerUpdater>();
        var manager = roadGenerator.AddComponent<GenerationManager>();
        var generator = roadGenerator.AddComponent<DefaultGenerator>();
        var provider = roadGenerator.AddComponent<DefaultProvider>();
        var collector = roadGenerator.AddComponent<DefaultCollector>();
        if (obstacles is not null)
        {
            obstacles._levelPartProvider = provider;
            FillObstacleParts(obstacles);
        }

        finishes._levelPartPlacer = catalogue.FinishPlacer.GetComponent<LevelPartPlacerBehaviour>();
        finishes._pachinkoPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishPachinko);
        finishes._holesPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishHoles);
        finishes._stepsPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishSteps);
        finishes._targetPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishTarget);

        manager.provider = provider;
        manager._finishTemplate = OwnFinish(name) ?? catalogue.FinishPlacer;

        // The road sits behind the loading screen: build it all in the first frame rather than one piece per frame.
        manager.GenerationsBeforeSpreading = numberOfPieces;
        generator._root = road.Transform;
        generator.collector = collector;
        provider.pieces = [.. pieces];
        provider.specialPieces = specialPieces is null ? [] : [.. specialPieces];
        provider.KeepSameLevels = true;

        var amount = roadGenerator.AddComponent<AmountGenerationModifier>();
        amount.NumberOfPieces = numberOfPieces;
        amount.GenerateFinish = true;
        var start = roadGenerator.AddComponent<StartObjectGenerationManagerModifier>();
        start._template = catalogue.Start;

        return root;
    }

    /// <summary>Columns a bonus level starts with.</summary>
    public const int BonusStartWidth = 6;

    /// <summary>True for the templates of bonus levels, whose names start with "Bonus".</summary>
    public static bool IsBonus(string levelName) => levelName.StartsWith("Bonus", StringComparison.Ordinal);

    /// <summary>
    /// The finish template <paramref name="levelName"/> ends with instead of the finish placer's choice, or null when it
    /// has none or its finish was not built.
    /// </summary>
    public static SceneObject? OwnFinish(string levelName)
    {
        // The wall and the wheel are no choice of the finish placer: two of the four standard levels end with them,
        // so each comes about one level in five.
        var finish = levelName switch
        {
            "Hard_C" or "Std_B" => WheelFinishTemplate.Name,
            "Std_D" => WallFinishTemplate.Name,
            _ when IsBonus(levelName) => LevelPartCatalog.FinishBonus,
            _ => null,
        };
        if (finish is null)
        {
            return null;
        }

        if (LevelPartCatalog.Find(finish) is { } template)
        {
            return template;
        }

        LevelPartCatalog.ReportMissing(finish);
        return null;
    }

    /// <summary>The level's lattice with its companions and camera rig, waiting on the start object.</summary>
    public static LatticeBehaviour AddLattice(SceneObject root) =>
        LatticeTemplates.AddLattice(root.Transform, ColumnTemplate, LatticePosition);

    // One column template serves every level, like the ball template it clones.
    private static ColumnBehaviour ColumnTemplate => columnTemplate ??= LatticeTemplates.CreateColumnTemplate();

    private static ColumnBehaviour? columnTemplate;

    private static void FillObstacleParts(ABTest_NewObstacles_LevelProviderUpdater updater)
    {
        AddFound(updater._piecesToAdd, LevelPartCatalog.Tube);
        AddFound(updater._piecesToAdd, LevelPartCatalog.GlassBall);
        updater._breakableDoor = LevelPartCatalog.Find(LevelPartCatalog.BreakableDoor);
        updater._splitObstacle = LevelPartCatalog.Find(LevelPartCatalog.SplitObstacle);
        updater._longJump = LevelPartCatalog.Find(LevelPartCatalog.LongJump);
        updater._pitStop = LevelPartCatalog.Find(LevelPartCatalog.PitStop);
        updater._halfPipe = LevelPartCatalog.Find(LevelPartCatalog.HalfPipe);
        AddFound(updater._hammers, LevelPartCatalog.Hammers);
        AddFound(updater._guillotines, LevelPartCatalog.Guillotines);
        AddFound(updater._axes, LevelPartCatalog.Axes);
        AddFound(updater._trampolines, LevelPartCatalog.Trampolines);
    }

    private static void AddFound(List<SceneObject?> list, params string[] names)
    {
        foreach (var name in names)
        {
            if (LevelPartCatalog.Find(name) is { } template)
            {
                list.Add(template);
            }
        }
    }
}
