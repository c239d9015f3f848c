using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Guillotines: heavy blades dropping to the road between two posts and rising again. A column is too long to slip
/// under a raised blade, so each pattern leaves a lane beside its frames; the blades drop out of step to draw the eye.
/// </summary>
internal static class GuillotinePieces
{
    /// <summary>Height of a raised blade's edge above the road.</summary>
    public const float RaisedEdge = 4.4f;

    /// <summary>Height of the edge at the bottom of the drop, low enough to meet every ball.</summary>
    public const float DroppedEdge = 0.15f;

    public const float BladeHeight = 1.6f;

    public const float WeightHeight = 0.8f;

    public const float PostSize = 0.6f;

    public const float Period = 1.8f;

    /// <summary>Two blades either side of a lane down the middle, dropping in turn.</summary>
    public static SceneObject BuildA(string name) =>
        Build(name, 36f, (18f, -6f, 5f, 0f), (18f, 6f, 5f, 0.5f));

    /// <summary>Three wide blades left, right, left: a slalom, each a third of a drop behind the one before.</summary>
    public static SceneObject BuildB(string name) =>
        Build(name, 48f, (12f, -5f, 8f, 0f), (24f, 5f, 8f, 1f / 3f), (36f, -5f, 8f, 2f / 3f));

    /// <summary>Two rows of two, the free lane on the right and then on the left, dropping in a rolling wave.</summary>
    public static SceneObject BuildC(string name) =>
        Build(name, 46f, (14f, -7f, 4.5f, 0f), (14f, -1.5f, 4.5f, 0.25f), (30f, 1.5f, 4.5f, 0.5f), (30f, 7f, 4.5f, 0.75f));

    /// <summary>Half the width of road a guillotine <paramref name="width"/> wide closes, posts included.</summary>
    public static float Reach(float width) => (width / 2f) + PostSize;

    private static SceneObject Build(string name, float length, params (float Z, float X, float Width, float Phase)[] blades)
    {
        var piece = TrackParts.Piece(name, length);
        foreach (var (z, x, width, phase) in blades)
        {
            Guillotine(piece.Transform, new Vector3(x, 0f, z), width, phase);
        }

        return piece;
    }

    private static void Guillotine(Transform parent, Vector3 position, float width, float phase)
    {
        var o = SceneObject.Create("Guillotine", parent);
        o.Transform.LocalPosition = position;

        // The frame stands on the road, so its posts are solid like any wall.
        var top = RaisedEdge + BladeHeight + WeightHeight + 0.6f;
        var postX = (width + PostSize) / 2f;
        TrackParts.SolidBox(o.Transform, "PostLeft", new Vector3(-postX, top / 2f, 0f), new Vector3(PostSize, top, PostSize), TrackMaterials.GateFrame, GameLayers.Obstacle);
        TrackParts.SolidBox(o.Transform, "PostRight", new Vector3(postX, top / 2f, 0f), new Vector3(PostSize, top, PostSize), TrackMaterials.GateFrame, GameLayers.Obstacle);
        TrackParts.Box(o.Transform, "Crossbar", new Vector3(0f, top + (PostSize / 2f), 0f), new Vector3(width + (2f * PostSize), PostSize, PostSize), TrackMaterials.GateFrame);
        TrackParts.Box(o.Transform, "Stripe", new Vector3(0f, top + (PostSize / 2f), 0f), new Vector3(width * 0.5f, PostSize + 0.04f, PostSize + 0.04f), HazardParts.Stripe);

        var blade = HazardParts.HitBox(o.Transform, "Blade", new Vector3(0f, RaisedEdge + (BladeHeight / 2f), 0f), new Vector3(width, BladeHeight, 0.3f), HazardParts.Steel);
        TrackParts.Box(blade.Transform, "Weight", new Vector3(0f, (BladeHeight + WeightHeight) / 2f, 0f), new Vector3(width, WeightHeight, 0.7f), TrackMaterials.Mover);
        TrackParts.Box(blade.Transform, "Edge", new Vector3(0f, (-BladeHeight / 2f) + 0.1f, 0f), new Vector3(width, 0.2f, 0.36f), TrackMaterials.GateFrame);
        var drop = blade.SceneObject.AddComponent<MovingObstacleBehaviour>();
        drop.Travel = new Vector3(0f, DroppedEdge - RaisedEdge, 0f);
        drop.Period = Period;
        drop.Phase = phase;
    }
}
