using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Content.Generation;

/// <summary>The level catalogues of the six generator variants: play-order levels and levels forced at numbers.</summary>
public static class LevelVariants
{
    /// <summary>One variant's catalogue.</summary>
    public sealed record Catalogue(string Name, List<SceneObject> Levels, List<SpecialPiece> SpecialLevels);

    /// <summary>Road pieces of a standard level: about 40 s of play before the finish.</summary>
    public const int StandardPieces = 5;

    public static Catalogue Classic(RoadCatalogue road) =>
        new("ClassicGenerator", Standard(road), Tutorials(road));

    /// <summary>The variant the default configuration plays: standard levels with a bonus level every fifth level.</summary>
    public static Catalogue Bonus(RoadCatalogue road) =>
        new("BonusLevelGenerator", Standard(road), [.. Tutorials(road), new(BonusLevel(road), 5, 5)]);

    public static Catalogue Harder(RoadCatalogue road) =>
        new("HarderGenerator", Levels(road, "Hard", 3, 10), Tutorials(road));

    public static Catalogue Shorter(RoadCatalogue road) =>
        new("ShorterLevelsGenerator", Levels(road, "Short", 3, 5), Tutorials(road));

    /// <summary>Standard pieces with hills mixed in.</summary>
    public static Catalogue Vertical(RoadCatalogue road) =>
        new("VerticalLevelsGenerator", Levels(road, "Vert", 3, 8, [.. road.Standard, .. road.Hills]), Tutorials(road));

    /// <summary>Road pieces alternate strictly: the first piece and every second one after it are forced.</summary>
    public static Catalogue PingPong(RoadCatalogue road)
    {
        var levels = new List<SceneObject>();
        for (var i = 0; i < 2; i++)
        {
            var name = "PP_" + (char)('A' + i);
            levels.Add(LevelTemplates.Build(name, 8, road, road.Standard, [new(road.Straights[0], 1, 2)]));
        }

        return new("PingPongLevelsGenerator", levels, Tutorials(road));
    }

    // A gate pair opens every standard road, so the lattice grows before the first cost; the rest is drawn.
    private static List<SceneObject> Standard(RoadCatalogue road) => Levels(road, "Std", 4, StandardPieces, specialPieces: Gains(road));

    private static List<SpecialPiece> Gains(RoadCatalogue road) =>
        [.. new[] { "GatePair_Width", "GatePair_Mixed", "GatePair_Length" }.Select(name => new SpecialPiece(road.Piece(name), 1, 0))];

    private static List<SceneObject> Levels(RoadCatalogue road, string prefix, int count, int pieces, List<SceneObject>? catalogue = null, List<SpecialPiece>? specialPieces = null)
    {
        var levels = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            levels.Add(LevelTemplates.Build(prefix + "_" + (char)('A' + i), pieces, road, catalogue ?? road.Standard, specialPieces));
        }

        return levels;
    }

    // The first levels teach, one thing at a time, and are laid out piece by piece: gates first, so the first
    // finishes see a swarm worth watching; then a pit, the first cost, between gates; then a block and a wall gap.
    private static List<SpecialPiece> Tutorials(RoadCatalogue road) =>
    [
        new(Tutorial(road, "Tut_1", "GatePair_Width", "Pickups_Row", "GatePair_Length"), 1, 0),
        new(Tutorial(road, "Tut_2", "GatePair_Length", "Pit_Small", "GatePair_Width", "Pickups_Field"), 2, 0),
        new(Tutorial(road, "Tut_3", "GatePair_Width", "Block_Single", "GatePair_Length", "Walls_Gap", "Pit_Small"), 3, 0),
    ];

    // Gains only: nothing on a bonus road takes a ball, and every ball that reaches its end pays a diamond.
    private static SceneObject BonusLevel(RoadCatalogue road) =>
        Tutorial(road, "Bonus_A", "GatePair_Width", "Pickups_Field", "GatePair_Length", "Diamonds_Line", "Pickups_Row");

    /// <summary>A level whose road is exactly <paramref name="pieces"/>, in order.</summary>
    private static SceneObject Tutorial(RoadCatalogue road, string name, params string[] pieces) =>
        LevelTemplates.Build(name, pieces.Length, road, road.Straights, Fixed(road, pieces));

    private static List<SpecialPiece> Fixed(RoadCatalogue road, string[] names)
    {
        var fixedPieces = new List<SpecialPiece>(names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            fixedPieces.Add(new SpecialPiece(road.Piece(names[i]), i + 1, 0));
        }

        return fixedPieces;
    }
}
