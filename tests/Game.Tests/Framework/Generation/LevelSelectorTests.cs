/*
 * Pins the order in which level templates are handed out for level numbers. Provider builds an
 * initialised LevelProvider from a list of templates and optional special levels, and Play asks it
 * for levels 1 to count and returns the names. Runs are compared by name because each provider
 * gets its own newly made pieces.
 */
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class LevelSelectorTests : GenerationFixture
{
    private static LevelProvider Provider(IEnumerable<SceneObject> levels, IEnumerable<SpecialPiece>? specials = null)
    {
        var provider = new SceneObject("Levels").AddComponent<LevelProvider>();
        provider.levels = [.. levels];
        provider.specialLevels = [.. specials ?? []];
        provider.SelectorAsset = new LevelSelectorAdapter();
        // Comes last, once the levels, special levels and selector are all in place.
        provider.Initialize();
        return provider;
    }

    private static string[] Play(LevelProvider provider, int count) =>
        Enumerable.Range(1, count).Select(level => provider.Provide(level).Name).ToArray();

    [Fact]
    public void ThreeLevels_PlayInListOrder_ThenTheLeastRecentlyPlayed()
    {
        var provider = Provider([Piece("A", 1), Piece("B", 1), Piece("C", 1)]);
        // With three templates the draw has a single candidate, the one played longest ago, so the
        // order is a strict rotation. Four templates leave two candidates, as the next test shows.
        Assert.Equal(["A", "B", "C", "A", "B", "C", "A"], Play(provider, 7));
    }

    [Fact]
    public void FourLevels_DrawLevelFiveFromTheTwoLeastRecent_TheSameEveryRun()
    {
        var names = new[] { "A", "B", "C", "D" };
        var first = Play(Provider(names.Select(n => Piece(n, 1))), 20);
        var second = Play(Provider(names.Select(n => Piece(n, 1))), 20);

        Assert.Equal(names, first.Take(4));
        Assert.Contains(first[4], new[] { "A", "B" });
        Assert.Equal(first, second);
    }

    [Fact]
    public void SpecialLevel_ReplacesEveryTenthLevel()
    {
        var provider = Provider([Piece("A", 1), Piece("B", 1), Piece("C", 1)], [new SpecialPiece(Piece("X", 1), 10, 10)]);
        var played = Play(provider, 30);

        // Level l sits at index l - 1. The special is first due at 10 and then every 10 levels.
        Assert.Equal([10, 20, 30], Enumerable.Range(1, 30).Where(l => played[l - 1] == "X"));
    }

    [Fact]
    public void LevelSeven_AskedFirst_IsTheLevelSevenOfAnInOrderRun()
    {
        var names = new[] { "A", "B", "C", "D", "E" };
        var inOrder = Play(Provider(names.Select(n => Piece(n, 1))), 7);

        var jumped = Provider(names.Select(n => Piece(n, 1)));

        Assert.Equal(inOrder[6], jumped.Provide(7).Name);
        // Asking for level 7 first must not upset a later run from level 1, so the early request
        // may not count as extra play history.
        Assert.Equal(inOrder, Play(jumped, 7));
    }

    [Fact]
    public void ResetState_IsNotImplemented()
    {
        var provider = Provider([Piece("A", 1)]);
        Assert.Throws<NotImplementedException>(provider.ResetState);
    }
}
