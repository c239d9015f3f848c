/*
 * Pins how road pieces are chosen within a level: special pieces at their due positions, no early
 * repeats, and a sequence fixed by the level number. Provider sets up a DefaultProvider beneath a
 * level object, and Take draws pieces from it one call at a time. The provider keeps its history
 * in map and occurrency, which a level change empties. Its draws must also stay apart from the
 * global Rng, since gameplay code shares that generator.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class RoadSelectorTests : GenerationFixture
{
    private static DefaultProvider Provider(int level, IEnumerable<SceneObject> pieces, IEnumerable<SpecialPiece>? specials = null)
    {
        var levelRoot = new SceneObject("Level");
        // The level number is set on the parent before Initialize runs, because the provider's
        // sequence depends on it.
        levelRoot.AddComponent<LevelInfo>().SetLevel(level);
        var provider = SceneObject.Create("Provider", levelRoot.Transform).AddComponent<DefaultProvider>();
        provider.pieces = [.. pieces];
        provider.specialPieces = [.. specials ?? []];
        provider.KeepSameLevels = true;
        provider.Initialize();
        return provider;
    }

    private static List<SceneObject> Take(DefaultProvider provider, int count) =>
        Enumerable.Range(0, count).Select(_ => provider.Provide()).ToList();

    /// <summary>
    /// Positions count from 1. A first position of 5 with a repeat of 3 gives 5, 8, 11 and 14; a
    /// repeat of 0 means once only.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 5, 8, 11, 14 })]
    [InlineData(0, new[] { 5 })]
    public void SpecialPiece_IsChosenExactlyWhenDue(int repeat, int[] due)
    {
        var special = Piece("T", 10);
        var provider = Provider(1, [Piece("A", 10), Piece("B", 10)], [new SpecialPiece(special, 5, repeat)]);

        var chosen = Take(provider, 15);

        var forced = Enumerable.Range(1, 15).Where(n => chosen[n - 1] == special).ToArray();
        Assert.Equal(due, forced);
    }

    [Fact]
    public void Selection_UsesEachPieceOnceThenTheLeastRecentHalf_AndReplaysPerLevel()
    {
        var pieces = new[] { Piece("A", 10), Piece("B", 10), Piece("C", 10) };
        var first = Take(Provider(7, pieces), 12);

        Assert.Equal(3, first.Take(3).Distinct().Count());
        for (var n = 3; n < first.Count; n++)
        {
            // Of three, only the two least recently chosen are allowed: never the one chosen just before.
            Assert.NotEqual(first[n - 1], first[n]);
        }

        // A second provider for the same level receives the same piece objects, so the two lists
        // can be compared directly.
        Assert.Equal(first, Take(Provider(7, pieces), 12));
    }

    [Fact]
    public void SingleTemplate_IsAlwaysChosen()
    {
        var only = Piece("Only", 10);
        // The rule against choosing the latest piece again must give way when there is no other
        // piece.
        Assert.All(Take(Provider(3, [only]), 6), p => Assert.Same(only, p));
    }

    [Fact]
    public void Reset_ReplaysTheSameSequence()
    {
        var provider = Provider(2, [Piece("A", 10), Piece("B", 10), Piece("C", 10), Piece("D", 10)]);
        var before = Take(provider, 9);

        provider.ResetState();

        Assert.Equal(before, Take(provider, 9));
    }

    [Fact]
    public void LevelChange_ForgetsTheSequenceAndReseeds()
    {
        var levels = AddLevelManager();
        Frames(1);
        var provider = Provider(4, [Piece("A", 10), Piece("B", 10), Piece("C", 10)]);
        Take(provider, 5);
        // The map gains one entry per choice, so five calls leave five.
        Assert.Equal(5, provider.map.Count);

        levels.Level = 5;

        Assert.Empty(provider.map);
        Assert.Empty(provider.occurrency);
    }

    [Fact]
    public void Selection_NeitherDisturbsNorIsDisturbedByTheGlobalGenerator()
    {
        Rng.InitState(42);
        // The first two values the global generator yields from seed 42, taken with no selection
        // in between.
        var expected = new[] { Rng.NextUInt(), Rng.NextUInt() };
        var pieces = new[] { Piece("A", 10), Piece("B", 10), Piece("C", 10) };
        var alone = Take(Provider(9, pieces), 6);

        Rng.InitState(42);
        var provider = Provider(9, pieces);
        var interleaved = new List<SceneObject>();
        var draws = new List<uint>();
        for (var i = 0; i < 6; i++)
        {
            interleaved.Add(provider.Provide());
            if (i < 2)
            {
                // Global draws are slipped in between selections. Both sequences must come out as
                // they did alone, which shows that neither side consumes the other's numbers.
                draws.Add(Rng.NextUInt());
            }
        }

        Assert.Equal(expected, draws);
        Assert.Equal(alone, interleaved);
    }

    [Fact]
    public void EmptyCatalogue_IsAnOutOfRangeError_AndLeavesTheGlobalGeneratorAlone()
    {
        var provider = Provider(1, [], [new SpecialPiece(Piece("T", 1), 1, 0)]);
        // The special piece is due at position 1, so the first call succeeds even with no ordinary
        // pieces. It does not repeat, so the second call has nothing to choose from.
        Assert.NotNull(provider.Provide());
        Rng.InitState(7);
        var state = Rng.State;

        Assert.Throws<ArgumentOutOfRangeException>(() => provider.Provide());

        Assert.Equal(state, Rng.State);
        // The failed call must not be recorded; the entry is from the first, successful one.
        Assert.Single(provider.map);
    }
}
