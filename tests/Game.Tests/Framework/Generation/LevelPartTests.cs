/*
 * Checks the parts that decide what a road may contain: placers that swap in an alternative piece,
 * updaters that turn configuration flags into finish variants and obstacles, and a scatterer that
 * fills a box with clones. The updaters are called directly with hand-made config objects, so no
 * level has to be generated. Pieces come from the fixture and are told apart by name, which is why
 * most checks compare name lists.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class LevelPartTests : GenerationFixture
{
    /// <summary>
    /// Builds a placer whose ends are the piece's own Start and End children, so until something is
    /// placed it ends at its own length.
    /// </summary>
    private static LevelPartPlacerBehaviour Placer(string name, float length)
    {
        var piece = Piece(name, length);
        var placer = piece.AddComponent<LevelPartPlacerBehaviour>();
        placer.StartTransform = piece.Transform.Find("Start");
        placer.EndTransform = piece.Transform.Find("End");
        return placer;
    }

    [Theory]
    [InlineData(3, "Alt0")]
    [InlineData(4, "Alt1")]
    [InlineData(5, "Alt2")]
    public void Placer_BuildsTheAlternativeOfTheLevelNumber_AndEndsWhereItEnds(int level, string expected)
    {
        var placer = Placer("Placer", 0f);
        // The three cases fit an index of level modulo count: 3 % 3 = 0, 4 % 3 = 1 and 5 % 3 = 2.
        placer.RandomObjects = [Placer("Alt0", 10f), Placer("Alt1", 20f), Placer("Alt2", 30f)];
        var clone = EngineObject.Instantiate(placer);
        clone.Transform.Position = new Vector3(0f, 0f, 100f);

        clone.Place(level);

        // The suffix shows that Placed is an instance of the alternative and not the template
        // itself.
        Assert.Equal(expected + EngineObject.CloneSuffix, clone.Placed!.Name);
        Assert.Equal(clone.Placed.EndTransform!.Position, clone.EndTransform!.Position);
    }

    [Fact]
    public void PlacerWithoutAlternatives_KeepsItsOwnEnd()
    {
        var clone = EngineObject.Instantiate(Placer("Placer", 12f));

        clone.Place(2);

        Assert.Null(clone.Placed);
        Assert.Equal(new Vector3(0f, 0f, 12f), clone.EndTransform!.Position);
    }

    /// <summary>
    /// The names come in the fixed order holes, pachinko, steps, target. With every flag off the
    /// result is pachinko and not an empty list, but that fallback stays out when another variant
    /// is enabled, as the target-only case shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "holes,pachinko")]
    [InlineData(false, false, false, true, "target")]
    [InlineData(false, false, false, false, "pachinko")]
    [InlineData(true, true, true, true, "holes,pachinko,steps,target")]
    public void FinishPlacer_OffersTheVariantsTheConfigurationEnables(bool holes, bool pachinko, bool steps, bool target, string expected)
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_AlternativeEnd_LevelPartPlacerUpdater>();
        updater._holesPlacer = Placer("holes", 1f);
        updater._pachinkoPlacer = Placer("pachinko", 1f);
        updater._stepsPlacer = Placer("steps", 1f);
        updater._targetPlacer = Placer("target", 1f);
        var config = new EndOfLevelConfig { UseHoles = holes, UsePachinko = pachinko, UseSteps = steps, UseTarget = target };

        var variants = updater.Variants(config);

        Assert.Equal(expected.Split(','), variants.Select(v => v.Name));
    }

    [Fact]
    public void FinishVariantNotBuiltYet_IsSkippedWithOneLogLine()
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_AlternativeEnd_LevelPartPlacerUpdater>();
        // Only pachinko gets a placer. The default configuration also asks for holes, which must
        // be left out of the result instead of appearing as null.
        updater._pachinkoPlacer = Placer("pachinko", 1f);
        using var log = Log.Capture();

        var first = updater.Variants(new EndOfLevelConfig());
        updater.Variants(new EndOfLevelConfig());

        Assert.Equal(["pachinko"], first.Select(v => v.Name));
        // Variants ran twice, so a single matching entry means the warning is not repeated on each
        // call.
        Assert.Single(log.Entries, e => e.Message.Contains(LevelPartCatalog.FinishHoles, StringComparison.Ordinal));
    }

    [Fact]
    public void ObstacleUpdater_LeavesTheCatalogueAlone_WhenEveryFlagIsOff()
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_NewObstacles_LevelProviderUpdater>();
        updater._breakableDoor = Piece("Door", 1f);
        updater._hammers = [Piece("H1", 1f), Piece("H2", 1f)];
        var pieces = new List<SceneObject> { Piece("A", 1f) };

        // Extend edits the list it is given. The door and hammers are assigned, so it is the
        // flags, not missing pieces, that keep them out.
        updater.Extend(pieces, new AbTestConfig(), new PitStopConfig(), new LevelGenerationConfig());

        Assert.Equal(["A"], pieces.Select(p => p.Name));
    }

    [Fact]
    public void ObstacleUpdater_AddsInOrder_AndOnePatternOfAFamily()
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_NewObstacles_LevelProviderUpdater>();
        updater._piecesToAdd = [Piece("Tube", 1f), Piece("Glass", 1f)];
        updater._breakableDoor = Piece("Door", 1f);
        updater._pitStop = Piece("PitStop", 1f);
        updater._hammers = [Piece("H1", 1f), Piece("H2", 1f), Piece("H3", 1f)];
        var pieces = new List<SceneObject>();
        var abTest = new AbTestConfig { NewObstacles_Tube_GlassBall = true, BreakableObstacle = true };

        updater.Extend(pieces, abTest, new PitStopConfig { UsePitStop = true }, new LevelGenerationConfig { HammerPatterns = true });

        Assert.Equal(["Tube", "Glass", "Door", "PitStop"], pieces.Take(4).Select(p => p.Name));
        // Three hammer patterns are on offer but one may join. Which one is left open, so only the
        // H prefix is checked.
        Assert.Single(pieces.Skip(4));
        Assert.StartsWith("H", pieces[4].Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(5, "A")]
    [InlineData(6, "A,Door")]
    [InlineData(9, "A,Door,H1")]
    [InlineData(12, "A,Door,H?")]
    public void Ramp_HoldsEachPieceBackBeforeItsFirstLevel_AndLetsItInFromThere(int level, string expected)
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_NewObstacles_LevelProviderUpdater>();
        updater._breakableDoor = Piece("Door", 1f);
        updater._hammers = [Piece("H1", 1f), Piece("H2", 1f), Piece("H3", 1f)];
        var pieces = new List<SceneObject> { Piece("A", 1f) };
        // The door enters at 6 and the hammers at 9. With three easy levels the family is held to
        // its first pattern at 9, and from 9 + 3 = 12 any of H1 to H3 may come, which the H? case
        // turns into H[123].
        var ramp = new DifficultyRampConfig { BreakableDoorFrom = 6, HammersFrom = 9, EasyFormLevels = 3 };

        updater.Extend(pieces, new AbTestConfig { BreakableObstacle = true }, new PitStopConfig(), new LevelGenerationConfig { HammerPatterns = true }, new(ramp, level, null));

        // Past its easy levels a family draws any of its patterns.
        Assert.Matches("^" + expected.Replace("?", "[123]", StringComparison.Ordinal) + "$", string.Join(',', pieces.Select(p => p.Name)));
    }

    [Fact]
    public void Ramp_ForcesAPieceOntoTheRoadOfItsFirstLevelOnly()
    {
        var updater = new SceneObject("Updater").AddComponent<ABTest_NewObstacles_LevelProviderUpdater>();
        updater._halfPipe = Piece("HalfPipe", 1f);
        updater._pitStop = Piece("PitStop", 1f);
        var ramp = new DifficultyRampConfig { HalfPipeFrom = 7, FirstLevelPiece = 4 };
        var abTest = new AbTestConfig { HalfPipe = true };
        var pitStop = new PitStopConfig { UsePitStop = true };

        // Extends an empty list at the given level and returns just the forced pieces, which
        // Extend adds to the list passed in with the ramp.
        List<SpecialPiece> DebutsAt(int level)
        {
            var debuts = new List<SpecialPiece>();
            updater.Extend([], abTest, pitStop, new LevelGenerationConfig(), new(ramp, level, debuts));
            return debuts;
        }

        // The pit stop is there from level 1: nothing brings it in.
        Assert.Equal([new SpecialPiece(updater._halfPipe, 4, 0)], DebutsAt(7));
        Assert.Empty(DebutsAt(8));
        Assert.Empty(DebutsAt(6));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void Scatter_ReplacesTheChildrenWithClonesInsideTheBox(int quantity)
    {
        var field = new SceneObject("Field");
        field.Transform.Position = new Vector3(100f, 0f, 0f);
        // An existing child, so the count below also proves that old content is removed; with
        // quantity 0 the field must end up empty.
        SceneObject.Create("Old", field.Transform);
        var scatter = field.AddComponent<BoundedFieldInstantiator>();
        scatter.template = Piece("Rock", 1f);
        scatter.bounds = new Bounds(new Vector3(0f, 5f, 0f), new Vector3(10f, 2f, 4f));
        scatter.quantity = quantity;

        scatter.Instantiate();
        Frames(1);

        // The scatter's bounds are relative to the field: centre (0, 5, 0) with the field at x =
        // 100 gives a world centre of (100, 5, 0).
        var box = new Bounds(new Vector3(100f, 5f, 0f), new Vector3(10f, 2f, 4f));
        Assert.Equal(quantity, field.Transform.ChildCount);
        Assert.All(field.Transform.Children, c => Assert.True(box.Contains(c.Position)));
    }
}
