/*
 * Runs four levels with a door and two finish variants registered in LevelPartCatalog, to check
 * that optional parts reach the generated levels without altering the templates. Content is built
 * once, then LevelManager and LevelController play level after level, and each generated clone is
 * inspected before the next is requested. The catalogue is static state, so the test removes its
 * registrations whatever the outcome.
 */
using Rollway.Engine.Core;
using Rollway.Game.Content.Generation;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Tests.Framework.Generation;

/// <summary>The built level content with optional parts registered, played through the level controller.</summary>
public sealed class ContentTests : GenerationFixture
{
    [Fact]
    public void RegisteredParts_ReachEachLevelClone_AndTheEnabledFinishVariantsAlternate()
    {
        var door = Piece("BreakableDoor", 30f);
        var pachinko = FinishVariant("Pachinko");
        var holes = FinishVariant("Holes");
        LevelPartCatalog.Register(LevelPartCatalog.BreakableDoor, door);
        LevelPartCatalog.Register(LevelPartCatalog.FinishPachinko, pachinko);
        LevelPartCatalog.Register(LevelPartCatalog.FinishHoles, holes);
        try
        {
            // The flag and the registrations are both set before Build, so the content is built
            // with the door enabled and available.
            RemoteRecords.AbTestConfig.BreakableObstacle = true;
            LevelGenerationContent.Build();
            var managers = new SceneObject("Managers");
            var levels = managers.AddComponent<LevelManager>();
            managers.AddComponent<LevelController>();
            var template = LevelGenerationManager.Instance!.GetTemplate(4);
            // Taken before any level is played; comparing it again at the end shows that the door
            // was added to the clones' piece lists and not to the template's.
            var authored = template.GetComponentInChildren<DefaultProvider>(includeInactive: true)!.pieces.Count;

            var finishes = new List<string>();
            for (var level = 1; level <= 4; level++)
            {
                // Declared inside the loop on purpose. Handlers from earlier levels stay
                // subscribed, but each sets its own captured variable, so only the current level's
                // event can end this wait.
                var generated = false;
                levels.OnLevelGenerated += () => generated = true;
                Assert.True(Runtime.RunUntil(() => generated, 10));
                var clone = LevelGenerationManager.Instance.GetLevel()!;
                var provider = clone.GetComponentInChildren<DefaultProvider>()!;
                Assert.Contains(door, provider.pieces);
                // The finish is the last piece on the road, and its placer tells which variant was
                // put there.
                var finish = clone.GetComponentInChildren<GenerationManager>()!.GetGeneratedObjects()[^1];
                finishes.Add(finish.GetComponent<LevelPartPlacerBehaviour>()!.Placed!.Name);
                // The advance is requested before the level is completed, and the next pass then
                // waits up to ten frames for the following level.
                levels.GoToNextLevel(immediate: false);
                levels.CompleteLevel();
            }

            Assert.Equal(authored, template.GetComponentInChildren<DefaultProvider>(includeInactive: true)!.pieces.Count);
            // Four levels show the full cycle twice: odd levels end in Pachinko and even ones in
            // Holes.
            Assert.Equal(["Pachinko(Clone)", "Holes(Clone)", "Pachinko(Clone)", "Holes(Clone)"], finishes);
        }
        finally
        {
            LevelPartCatalog.Unregister(LevelPartCatalog.BreakableDoor);
            LevelPartCatalog.Unregister(LevelPartCatalog.FinishPachinko);
            LevelPartCatalog.Unregister(LevelPartCatalog.FinishHoles);
        }
    }

    /// <summary>
    /// Makes a finish piece that is its own placer, spanning from its "Start" to its "End" marker
    /// 40 units on.
    /// </summary>
    private static SceneObject FinishVariant(string name)
    {
        var piece = Piece(name, 40f);
        var placer = piece.AddComponent<LevelPartPlacerBehaviour>();
        placer.StartTransform = piece.Transform.Find("Start");
        placer.EndTransform = piece.Transform.Find("End");
        return piece;
    }
}
