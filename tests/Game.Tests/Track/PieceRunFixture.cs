using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

/// <summary>
/// A level-like road for one piece: a lead-in straight, the registered piece at <see cref="PieceZ"/> and a tail
/// straight after it, with a lattice at the lead's start that a test drives down the road by steering.
/// </summary>
public abstract class PieceRunFixture : TrackFixture
{
    protected const float PieceZ = 20f;

    protected LatticeBehaviour Lattice { get; private set; } = null!;

    /// <summary>Builds the road around the piece registered as <paramref name="name"/> and returns the placed piece.</summary>
    protected SceneObject BuildRoad(string name, int width = 5, int length = 6)
    {
        TrackContent.Register();
        Lattice = BuildLevel(width, length, z: 5f);
        Place(RoadPieces.Straight("Lead", PieceZ), 0f);
        var template = LevelPartCatalog.Find(name)!;
        var placed = Place(template, PieceZ);
        Place(RoadPieces.Straight("Tail", 60f), PieceEnd(placed));
        return placed;
    }

    /// <summary>
    /// The road around a half pipe showing only <paramref name="obstacle"/>, with the steering panel in the scene so a
    /// test can hold the pointer down; returns the placed piece.
    /// </summary>
    protected SceneObject BuildHalfPipeRoad(string obstacle, int length = 6)
    {
        new SceneObject("Input").AddComponent<InputPanel>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        var piece = BuildRoad(LevelPartCatalog.HalfPipe, length: length);
        Frames(1);
        foreach (var o in piece.GetComponentInChildren<HalfPipeZoneController>()!.ObstaclesToDodge)
        {
            o.SetActive(o.Name == obstacle);
        }

        return piece;
    }

    /// <summary>World depth of the placed piece's "End" marker.</summary>
    protected static float PieceEnd(SceneObject piece) => piece.Transform.Find("End")!.Position.Z;

    /// <summary>Rolls on, steering towards <paramref name="x"/>, until the lattice is past <paramref name="z"/> or time runs out.</summary>
    protected bool DriveTo(float z, float x = 0f, float seconds = 30f, Action? eachFrame = null)
    {
        var controller = Lattice.Controller!;
        for (var frame = 0; frame < seconds * 60f && Exists(Lattice) && Lattice.Transform.Position.Z < z; frame++)
        {
            var error = x - Lattice.Transform.Position.X;
            controller.OnInputMove(new Vector2(Math.Clamp(error * 0.01f, -0.05f, 0.05f), 0f));
            Frames(1);
            eachFrame?.Invoke();
        }

        return Exists(Lattice) && Lattice.Transform.Position.Z >= z;
    }

    /// <summary>Heads still riding on the road: none has fallen below it or been thrown high.</summary>
    protected void AssertOnTheRoad()
    {
        Assert.All(Lattice.Columns, c => Assert.InRange(c.Head!.Transform.Position.Y, 0.2f, 2f));
        Assert.InRange(Lattice.Transform.Position.X, -TrackParts.HalfRoad, TrackParts.HalfRoad);
    }

    private static bool Exists(EngineObject? o) => EngineObject.Exists(o);

    // The pieces under test until they join the shared list of track content.
}
