using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Scenery;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// Road-piece templates built in code. Every piece faces +z, has direct children "Start" at its origin and "End" at
/// its far end (its interval markers and revive point), and ground from one to the other.
/// </summary>
public static class RoadPieces
{
    public const float StartLength = 20f;

    /// <summary>A plain straight piece <paramref name="length"/> long.</summary>
    public static SceneObject Straight(string name, float length)
    {
        var piece = SceneObject.CreateTemplate(name);
        AddMarkers(piece, length);
        RoadGeometry.AddGround(piece, length);
        return piece;
    }

    /// <summary>
    /// A hill: flat, up a slope to a plateau <paramref name="height"/> high, down again, flat; it ends at y = 0 like
    /// every piece, so seams stay flush. Slopes stay gentle so heads keep to the ground.
    /// </summary>
    public static SceneObject Hill(string name, float height = 4f)
    {
        const float Flat = 5f;
        const float Slope = 16f;
        const float Plateau = 12f;
        var length = (2f * Flat) + (2f * Slope) + Plateau;
        var piece = SceneObject.CreateTemplate(name);
        AddMarkers(piece, length);
        var points = new[]
        {
            Vector3.Zero,
            new Vector3(0f, 0f, Flat),
            new Vector3(0f, height, Flat + Slope),
            new Vector3(0f, height, Flat + Slope + Plateau),
            new Vector3(0f, 0f, Flat + (2f * Slope) + Plateau),
            new Vector3(0f, 0f, length),
        };
        for (var i = 1; i < points.Length; i++)
        {
            RoadGeometry.AddSlab(piece, points[i - 1], points[i]);
        }

        return piece;
    }

    /// <summary>
    /// The start object: the flat stretch the lattice waits on before the first touch, with tiles just ahead of it
    /// that the formation paints as it sets off.
    /// </summary>
    public static SceneObject StartObject()
    {
        var start = Straight("StartPlatform", StartLength);
        PaintedStretch.Add(start, LevelTemplates.LatticePosition.Z + 1f, StartLength - LevelTemplates.LatticePosition.Z - 1f);
        return start;
    }

    /// <summary>
    /// The finish placer: a piece standing for the finish variants the configuration enables (filled per level). Its
    /// pivot, "Start" and "End" are at the origin so the chosen variant begins where the road ends; its own pad is
    /// what remains when no variant is built yet.
    /// </summary>
    public static SceneObject FinishPlacer()
    {
        var placer = SceneObject.CreateTemplate("FinishPlacer");
        var (start, end) = AddMarkers(placer, 0f);
        RoadGeometry.AddGround(placer, 20f);
        var behaviour = placer.AddComponent<LevelPartPlacerBehaviour>();
        behaviour.StartTransform = start;
        behaviour.EndTransform = end;
        return placer;
    }

    /// <summary>The finish variant registered under <paramref name="name"/> as a placer alternative, or null.</summary>
    public static LevelPartPlacerBehaviour? FinishVariant(string name) =>
        LevelPartCatalog.Find(name)?.GetComponent<LevelPartPlacerBehaviour>();

    private static (Transform Start, Transform End) AddMarkers(SceneObject piece, float length)
    {
        var start = SceneObject.Create("Start", piece.Transform).Transform;
        var end = SceneObject.Create("End", piece.Transform).Transform;
        end.LocalPosition = new Vector3(0f, 0f, length);
        return (start, end);
    }
}
