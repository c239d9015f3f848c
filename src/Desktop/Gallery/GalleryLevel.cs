using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Game.Content.Generation;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Lattice;

namespace Rollway.Desktop.Gallery;

/// <summary>
/// Puts a staged road into the game as it builds: a level template made from the stage's pieces, finish and
/// formation, forced at the stage's level number in the level catalogue the game plays, so the real level flow,
/// screens and theme run around it.
/// </summary>
internal static class GalleryLevel
{
    private const string BonusLevelName = "Bonus_A";

    /// <summary>The game scene's build steps with the staging step after the level catalogues are made.</summary>
    public static IReadOnlyList<Action<Scene>> Builders(GalleryStage stage)
    {
        var builders = new List<Action<Scene>>(Rollway.Game.Content.GameContent.Builders);
        if (stage.IsStaged)
        {
            var at = builders.IndexOf(LevelGenerationContent.AddTo);
            builders.Insert(at < 0 ? builders.Count : at + 1, scene => Inject(scene, stage));
        }

        return builders;
    }

    // Every generator variant gets the staged level, since which one plays is only settled when the scene goes live.
    private static void Inject(Scene scene, GalleryStage stage)
    {
        var template = Build(stage);
        var found = false;
        foreach (var root in scene.Roots)
        {
            foreach (var levels in root.GetComponentsInChildren<LevelProvider>(includeInactive: true))
            {
                levels.specialLevels.Insert(0, new SpecialPiece(template, stage.Level, 0));
                found = true;
            }
        }

        if (!found)
        {
            Log.Error("The gallery found no level catalogue to stage its road in; the level plays its own road");
        }
    }

    private static SceneObject Build(GalleryStage stage)
    {
        var catalogue = RoadCatalogue.Build();
        var pieces = new List<SceneObject>();
        foreach (var name in stage.Pieces ?? [])
        {
            if ((LevelPartCatalog.Find(name) ?? catalogue.Straights.Find(s => s.Name == name)) is { } piece)
            {
                pieces.Add(piece);
            }
            else
            {
                Log.Warning($"The gallery's road piece \"{name}\" is not built; left out");
            }
        }

        if (pieces.Count == 0)
        {
            pieces.Add(catalogue.Straights[0]);
        }

        // Every position is forced, so the catalogue's random picks never come into it.
        var forced = new List<SpecialPiece>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            forced.Add(new SpecialPiece(pieces[i], i + 1, 0));
        }

        // A bonus stage is built under the bonus level's name, so it ends with whatever finish that level has.
        var template = LevelTemplates.Build(stage.Bonus ? BonusLevelName : "Gallery", pieces.Count, catalogue, pieces, forced);
        if (stage.Finish is { } finishName)
        {
            if (LevelPartCatalog.Find(finishName) is { } finish && template.GetComponentInChildren<GenerationManager>(includeInactive: true) is { } road)
            {
                road._finishTemplate = finish;
            }
            else
            {
                Log.Warning($"The gallery's finish \"{finishName}\" is not built; the level keeps its own");
            }
        }

        if (template.GetComponentInChildren<LatticeBehaviour>(includeInactive: true) is { } lattice)
        {
            if (stage.Lattice is { } size)
            {
                lattice.StartWidth = size.Width;
                lattice.StartLength = size.Length;
            }

            lattice.IsBonusLevel = stage.Bonus;
        }

        return template;
    }
}
