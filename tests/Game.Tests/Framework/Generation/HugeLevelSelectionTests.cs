/*
 * Checks that level selection stays reproducible and cheap however high the level number goes. Up
 * to EXACT_LEVELS the choice must equal a plain walk from level 1, which OldWalk recomputes as the
 * reference; beyond that, levels are worked out in blocks. The tests build a catalogue and a fresh
 * provider, ask it for levels, and compare templates or the selector's ChoicesMade count.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Content.Generation;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class HugeLevelSelectionTests : GenerationFixture
{
    public static TheoryData<string> ShippedCatalogues => ["Classic", "Bonus", "Harder", "Shorter", "Vertical", "PingPong"];

    [Theory]
    [MemberData(nameof(ShippedCatalogues))]
    public void EveryShippedCatalogue_PlaysLevels1To1000_AsTheWalkFromLevelOneAlwaysDid(string name)
    {
        var catalogue = Catalogue(name);
        var provider = Provider(catalogue.Levels, catalogue.SpecialLevels);

        var expected = OldWalk(catalogue.Levels, catalogue.SpecialLevels, 1000);

        // Both sides use the lists of one catalogue, so the expected and the provided templates
        // are the same objects and can be compared directly.
        Assert.Equal(expected, Enumerable.Range(1, 1000).Select(provider.Provide));
    }

    [Theory]
    [InlineData(10_000_000)]
    [InlineData(999_999_999)]
    [InlineData(int.MaxValue)]
    public void AHugeLevel_CostsAtMostOneBlockPastTheExactLevels_AndTheNextLevelOneMoreChoice(int level)
    {
        var catalogue = Catalogue("Bonus");
        var provider = Provider(catalogue.Levels, catalogue.SpecialLevels);
        var selector = Selector(provider);

        var template = provider.Provide(level);
        // Read before the next request, so the two costs can be bounded separately.
        var cost = selector.ChoicesMade;
        // int.MaxValue + 1 would overflow, so that row makes no second request and its extra cost
        // is 0, which the 0 to 1 range below allows.
        if (level < int.MaxValue)
        {
            provider.Provide(level + 1);
        }

        Assert.NotNull(template);
        Assert.InRange(cost, 1, LevelProvider.LevelSelector.EXACT_LEVELS + LevelProvider.LevelSelector.BLOCK_LEVELS);
        Assert.InRange(selector.ChoicesMade - cost, 0, 1);
    }

    [Fact]
    public void LevelsPastTheExactOnes_AreTheSameInEveryRun_InAnyOrderAsked_AndKeepTheirSpecialLevels()
    {
        var catalogue = Catalogue("Bonus");
        var bonus = catalogue.SpecialLevels[^1].Template;
        var levels = new[] { 10_001, 10_999, 11_000, 11_001, 250_005, 10_000_000, 12_345 };

        var forwards = Provider(catalogue.Levels, catalogue.SpecialLevels);
        var first = levels.Select(forwards.Provide).ToList();
        var backwards = Provider(catalogue.Levels, catalogue.SpecialLevels);
        // The first Reverse asks a fresh provider for 12,345 first and 10,001 last; the second
        // puts the answers back in the original order for the comparison. An answer that depended
        // on earlier requests would differ.
        var second = levels.Reverse().Select(backwards.Provide).Reverse().ToList();

        Assert.Equal(first, second);
        Assert.Same(bonus, forwards.Provide(250_005));
        // Covers levels 250,006 to 250,009, so the special level appears when it is due and not on
        // the four levels after it.
        Assert.All(Enumerable.Range(250_006, 4), l => Assert.NotSame(bonus, forwards.Provide(l)));
    }

    [Fact]
    public void PastTheExactLevels_NoTemplatePlaysTwiceInARow_InsideABlock()
    {
        var catalogue = Catalogue("Classic");
        var provider = Provider(catalogue.Levels, catalogue.SpecialLevels);

        // Levels 5,000,001 to 5,000,999 have to stay within one block, because the rule is checked
        // only inside a block. Changing BLOCK_LEVELS may mean changing this range.
        var block = Enumerable.Range(5_000_001, 999).Select(provider.Provide).ToList();

        Assert.All(block.Zip(block.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
    }

    /// <summary>
    /// An unknown name falls through to PingPong without an error, so names in ShippedCatalogues
    /// must match these arms.
    /// </summary>
    private static LevelVariants.Catalogue Catalogue(string name)
    {
        var road = RoadCatalogue.Build();
        return name switch
        {
            "Classic" => LevelVariants.Classic(road),
            "Bonus" => LevelVariants.Bonus(road),
            "Harder" => LevelVariants.Harder(road),
            "Shorter" => LevelVariants.Shorter(road),
            "Vertical" => LevelVariants.Vertical(road),
            _ => LevelVariants.PingPong(road),
        };
    }

    /// <summary>
    /// Each provider gets its own selector adapter, assigned before Initialize, so neither choices
    /// nor their count carry over between providers.
    /// </summary>
    private static LevelProvider Provider(List<SceneObject> levels, List<SpecialPiece> specials)
    {
        var provider = new SceneObject("Levels").AddComponent<LevelProvider>();
        provider.levels = levels;
        provider.specialLevels = specials;
        provider.SelectorAsset = new LevelSelectorAdapter();
        provider.Initialize();
        return provider;
    }

    private static LevelProvider.LevelSelector Selector(LevelProvider provider) => provider.SelectorAsset!.Selector!;

    // The selection as it was before levels came in blocks: every level from 1 up, on the global generator's
    // sequence swapped to a state seeded with 501.
    private static List<SceneObject> OldWalk(List<SceneObject> levels, List<SpecialPiece> specials, int count)
    {
        // The generator state is global, so it is saved here and restored at the end; the walk
        // leaves no trace in later random draws.
        var saved = Rng.State;
        Rng.InitState(LevelProvider.LevelSelector.SEED);
        // Maps a template's instance id to the level where it last played. A template played at
        // level 3 has distance 5 at level 8; 0 can only mean never played, since a later level is
        // at least 1 away.
        var last = new Dictionary<int, int>();
        var result = new List<SceneObject>();
        for (var i = 1; i <= count; i++)
        {
            var candidates = new List<PieceWithDistance>();
            for (var k = 0; k < specials.Count; k++)
            {
                if (specials[k].Template is { } t && specials[k].IsDueAt(i))
                {
                    candidates.Add(new PieceWithDistance(t, k, last.TryGetValue(t.InstanceId, out var l) ? i - l : 0));
                }
            }

            // Ordinary levels compete only when no special level is due, so a due special always
            // wins the level.
            if (candidates.Count == 0)
            {
                for (var k = 0; k < levels.Count; k++)
                {
                    candidates.Add(new PieceWithDistance(levels[k], k, last.TryGetValue(levels[k].InstanceId, out var l) ? i - l : 0));
                }
            }

            // Sorts the longest unplayed first and the never played last, with ties by descending
            // index, so the final entry is the unplayed template with the lowest index.
            candidates.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : b.Index.CompareTo(a.Index));
            // Unplayed templates go first, in catalogue order and without a random draw. Once all
            // candidates have played, one is drawn from the longer-waiting half: five candidates
            // give an upper bound of floor(2.5) = 2. An extra or missing draw would shift all
            // later choices.
            var chosen = candidates[^1].Distance == 0 ? candidates[^1] : candidates[Rng.Range(0, (int)Math.Floor(candidates.Count * 0.5))];
            last[chosen.Template.InstanceId] = i;
            result.Add(chosen.Template);
        }

        Rng.State = saved;
        return result;
    }
}
