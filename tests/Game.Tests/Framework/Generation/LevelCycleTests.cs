/*
 * Plays the same stretch of levels twice, each time in a freshly booted engine, and requires equal
 * names for every level number. PlayLevels does the work: it boots the runtime, installs the
 * wiring, sets one config flag, builds the content, then loops over waiting for generation,
 * reading the road and moving on. CurrentRoad and AssertJoined check each road's size, parentage
 * and joins along the way. The setup goes through static state such as SettingsStore.Current and
 * RemoteRecords, so the two runs follow one another and never overlap.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Content.Generation;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Modifiers;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class LevelCycleTests : GenerationFixture
{
    [Theory]
    [InlineData("BonusLevel")]
    [InlineData("")]
    [InlineData("HarderLevels")]
    [InlineData("ShorterLevels")]
    [InlineData("VerticalLevels")]
    [InlineData("PingPongLevels")]
    public void EveryLevelNumber_GetsTheSameRoad_RunToRun_AndOnRetry(string variantFlag)
    {
        var first = PlayLevels(30, variantFlag);
        var second = PlayLevels(30, variantFlag);

        Assert.Equal(first.Count, second.Count);
        for (var level = 1; level <= 30; level++)
        {
            Assert.Equal(first[level], second[level]);
        }

        // Seeding by level number must still vary the road between levels that play the same template.
        var byTemplate = first.Values.GroupBy(names => names[0]).Where(g => g.Count() > 1);
        Assert.Contains(byTemplate, g => g.Select(names => string.Join(",", names)).Distinct().Count() > 1);
    }

    /// <summary>Boots a fresh game with one generator variant and plays levels 1 to <paramref name="count"/>, retrying level 7 once.</summary>
    private static Dictionary<int, List<string>> PlayLevels(int count, string variantFlag)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        GameWiring.Install(runtime);
        SettingsStore.Current = SettingsStore.CreateInMemory();
        if (variantFlag.Length > 0)
        {
            // Reflection finds the flag by its field name, so renaming a field in AbTestConfig
            // breaks this at run time, not at compile time. The flag is set before the content is
            // built.
            typeof(AbTestConfig).GetField(variantFlag)!.SetValue(RemoteRecords.AbTestConfig, true);
        }

        LevelGenerationContent.Build();
        var managers = new SceneObject("Managers");
        var levels = managers.AddComponent<LevelManager>();
        managers.AddComponent<LevelController>();
        var generated = false;
        levels.OnLevelGenerated += () => generated = true;
        var roads = new Dictionary<int, List<string>>();
        var retried = false;

        while (levels.Level <= count)
        {
            // Cleared before the wait, because a true left over from the previous level would end
            // RunUntil at once and the old road would be read.
            generated = false;
            Assert.True(runtime.RunUntil(() => generated, 20), $"level {levels.Level} was never generated");
            var road = CurrentRoad();
            AssertJoined(road);
            // The level's own name goes in front of the piece names, at index 0, which is what the
            // caller groups by to compare levels sharing a template.
            var names = road.Select(o => o.Name).Prepend(LevelGenerationManager.Instance!.GetLevel()!.Name).ToList();
            if (roads.TryGetValue(levels.Level, out var earlier))
            {
                Assert.Equal(earlier, names);
            }

            roads[levels.Level] = names;
            // True on the first pass through level 7 only; without the retried flag the loop would
            // ask for level 7 again each time it got there.
            var retry = levels.Level == 7 && !retried;
            retried |= retry;
            levels.GoToNextLevel(immediate: false);
            if (retry)
            {
                levels.GoToLevelImmediate(levels.Level);
            }

            levels.CompleteLevel();
        }

        return roads;
    }

    private static List<SceneObject> CurrentRoad()
    {
        var level = LevelGenerationManager.Instance!.GetLevel()!;
        var manager = level.GetComponentInChildren<GenerationManager>()!;
        var amount = manager.GetComponent<AmountGenerationModifier>()!;
        var road = manager.GetGeneratedObjects();
        // NumberOfPieces leaves out the start and the finish, hence the 2.
        Assert.Equal(amount.NumberOfPieces + 2, road.Count);
        Assert.All(road, piece => Assert.Same(level.Transform, piece.Transform.Root));
        return road;
    }

    private static void AssertJoined(List<SceneObject> road)
    {
        // Compares each piece's start with the end before it, stopping short of the last piece: a
        // road of 5 has the joins at indices 1, 2 and 3 checked.
        for (var i = 1; i < road.Count - 1; i++)
        {
            var end = road[i - 1].Transform.Find("End")!.Position;
            Assert.Equal(end, road[i].Transform.Find("Start")!.Position);
        }
    }
}
