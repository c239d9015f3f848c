using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Content.Generation;

/// <summary>The level catalogues of the six generator variants: play-order levels and levels forced at numbers.</summary>
public static class LevelVariants
{
    /// <summary>One variant's catalogue.</summary>
    public sealed record Catalogue(string Name, List<SceneObject> Levels, List<SpecialPiece> SpecialLevels);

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

    private static List<SceneObject> Standard(RoadCatalogue road) => Levels(road, "Std", 4, 8);

    private static List<SceneObject> Levels(RoadCatalogue road, string prefix, int count, int pieces, List<SceneObject>? catalogue = null)
    {
        var levels = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            levels.Add(LevelTemplates.Build(prefix + "_" + (char)('A' + i), pieces, road, catalogue ?? road.Standard));
        }

        return levels;
    }

    // Short first levels that teach the controls; forced at levels 1, 2 and 3 only.
    private static List<SpecialPiece> Tutorials(RoadCatalogue road) =>
    [
        new(LevelTemplates.Build("Tut_1", 3, road, road.Straights), 1, 0),
        new(LevelTemplates.Build("Tut_2", 4, road, road.Straights), 2, 0),
        new(LevelTemplates.Build("Tut_3", 5, road, road.Standard), 3, 0),
    ];

    private static SceneObject BonusLevel(RoadCatalogue road) => LevelTemplates.Build("Bonus_A", 5, road, road.Straights);
}
