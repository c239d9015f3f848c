using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Obstacle pieces: breakable blocks with their strength written large, walls with gaps to steer through, moving
/// walls, and a glass ball. Walls stand on "Obstacle" (they cut columns), movers on "Moving Obstacle", breakables on
/// "DestructibleObstacle"; heads pass all of them, the balls do the detecting.
/// </summary>
internal static class ObstaclePieces
{
    public const float Length = 35f;
    public const float ElementZ = TrackParts.TriggerOffset + TrackParts.WarningDistance + 4f;
    public const float BlockSize = 3f;
    public const float WallHeight = 3f;
    public const float WallThickness = 1f;

    /// <summary>Pieces along each edge of a breaking block.</summary>
    public const int BlockSplit = 3;

    public const float GlassBallDiameter = 6f;

    /// <summary>Shards the glass shell breaks into.</summary>
    public const int GlassShards = 24;

    /// <summary>Blocks across the road at <paramref name="xs"/>, each rolled on its own.</summary>
    public static SceneObject Blocks(string name, params float[] xs)
    {
        var piece = TrackParts.Piece(name, Length);
        var receivers = new SceneObject[xs.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            receivers[i] = Block(piece.Transform, new Vector3(xs[i], 0f, ElementZ)).SceneObject;
        }

        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, receivers);
        return piece;
    }

    /// <summary>Walls across the road, one per row at its depth, each with a gap <paramref name="gap"/> wide centred at the row's x.</summary>
    public static SceneObject Walls(string name, float gap, params (float Z, float GapX)[] rows) => Walls(name, Length, gap, rows);

    /// <summary>Walls across the road with one gap each, on a piece of the given length.</summary>
    public static SceneObject Walls(string name, float length, float gap, params (float Z, float GapX)[] rows)
    {
        var piece = TrackParts.Piece(name, length);
        foreach (var (z, gapX) in rows)
        {
            WallWithGap(piece.Transform, z, gapX, gap);
        }

        return piece;
    }

    /// <summary>Width of the sliding walls.</summary>
    public const float SliderWidth = 9f;

    /// <summary>How far the sliding walls travel.</summary>
    public const float SliderTravel = 6f;

    /// <summary>
    /// Two walls sliding across the left and middle of the road and back. A column takes longer to pass a wall than
    /// a wall takes to come back, so no timing gets a lattice through a swept lane: the right lane is never swept.
    /// </summary>
    public static SceneObject Slider(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var startX = -TrackParts.HalfRoad + (SliderWidth / 2f) + 0.5f;
        for (var i = 0; i < 2; i++)
        {
            var wall = TrackParts.SolidBox(piece.Transform, "SlidingWall", new Vector3(startX, WallHeight / 2f, 12f + (i * 10f)), new Vector3(SliderWidth, WallHeight, WallThickness), TrackMaterials.Mover, GameLayers.MovingObstacle);
            var mover = wall.SceneObject.AddComponent<MovingObstacleBehaviour>();
            mover.Travel = new Vector3(SliderTravel, 0f, 0f);
            mover.Period = 2.4f;
            mover.Phase = i * 0.5f;
        }

        return piece;
    }

    /// <summary>
    /// Length of the turning bar. Its sweep leaves a lane of 6 along each edge of the road, room for a lattice of seven
    /// columns; with a 12-unit bar the lanes were narrower than the lattices that reach it, so keeping to a side still
    /// cost the inner columns.
    /// </summary>
    public const float SpinnerLength = 10f;

    /// <summary>A bar turning about its middle; lanes along both edges stay clear of its sweep.</summary>
    public static SceneObject Spinner(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var hub = SceneObject.Create("Spinner", piece.Transform);
        hub.Transform.LocalPosition = new Vector3(0f, WallHeight / 2f, 18f);
        var rotate = hub.AddComponent<Rotate>();
        rotate.eulerAngles = new Vector3(0f, 60f, 0f);
        TrackParts.SolidBox(hub.Transform, "Bar", Vector3.Zero, new Vector3(SpinnerLength, WallHeight, WallThickness), TrackMaterials.Mover, GameLayers.MovingObstacle);
        TrackParts.Box(hub.Transform, "Axle", Vector3.Zero, new Vector3(1f, WallHeight + 1f, 1f), TrackMaterials.GateFrame);
        return piece;
    }

    /// <summary>A glass ball in the middle of the road that returns its full strength in balls when it breaks.</summary>
    public static SceneObject GlassBall(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var o = SceneObject.Create("GlassBall", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 3f, ElementZ);
        var glass = o.AddComponent<BreakableGlassballBehaviour>();
        var shell = SceneObject.Create("Shell", o.Transform);
        shell.Layer = GameLayers.DestructibleObstacle;
        var sphere = shell.AddComponent<SphereCollider>();
        sphere.Radius = GlassBallDiameter / 2f;
        glass.colliders.Add(sphere);
        var inside = SceneObject.Create("Inside", o.Transform);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var ball = SceneObject.Create("InsideBall", inside.Transform);
            ball.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.2f, -1f + (0.4f * (i % 2)), MathF.Sin(a) * 1.2f);
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Sphere(1f);
            r.SharedMaterial = TrackMaterials.Pickup;
        }

        glass.inside = inside;
        glass.explosion = TrackParts.Burst(o.Transform, "Explosion", Vector3.Zero, new Color(0.8f, 0.95f, 1f), 60);
        glass.AmountText = TrackParts.Label(o.Transform, new Vector3(0f, 4.5f, 0f), "", 3.5f, Color.White);
        glass.BrokenGlassBall = BrokenLooks.Sphere(o.Transform, Vector3.Zero, GlassBallDiameter, GlassShards, TrackMaterials.Glass);
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, o);
        return piece;
    }

    private static StaticObstacleBehaviour Block(Transform parent, Vector3 position)
    {
        var o = SceneObject.Create("Block", parent);
        o.Transform.LocalPosition = position;
        var block = o.AddComponent<StaticObstacleBehaviour>();
        var size = new Vector3(BlockSize);
        var hit = SceneObject.Create("HitVolume", o.Transform);
        hit.Transform.LocalPosition = new Vector3(0f, BlockSize / 2f, 0f);
        hit.Layer = GameLayers.DestructibleObstacle;
        var hitBox = hit.AddComponent<BoxCollider>();
        hitBox.Size = size;
        block.collider = hitBox;
        block.AmountText = TrackParts.Label(o.Transform, new Vector3(0f, BlockSize + 1.6f, 0f), "", 3.4f, Color.White);
        block.AmountText.OutlineWidth = 0.14f;

        // The block stays a block until its last point; its pieces fly off as it weakens.
        block.BrokenCube = BrokenLooks.Cube(o.Transform, new Vector3(0f, BlockSize / 2f, 0f), BlockSize, BlockSplit, TrackMaterials.Block);

        // Pushed back along the road under the push flag; 12 units keeps it on a 35-unit piece.
        block.MaximumRecoil = 12f;
        return block;
    }

    private static void WallWithGap(Transform parent, float z, float gapX, float gap)
    {
        var left = -TrackParts.HalfRoad;
        var right = TrackParts.HalfRoad;
        var gapLeft = gapX - (gap / 2f);
        var gapRight = gapX + (gap / 2f);
        if (gapLeft > left)
        {
            var w = gapLeft - left;
            TrackParts.SolidBox(parent, "Wall", new Vector3(left + (w / 2f), WallHeight / 2f, z), new Vector3(w, WallHeight, WallThickness), TrackMaterials.Wall, GameLayers.Obstacle);
        }

        if (gapRight < right)
        {
            var w = right - gapRight;
            TrackParts.SolidBox(parent, "Wall", new Vector3(gapRight + (w / 2f), WallHeight / 2f, z), new Vector3(w, WallHeight, WallThickness), TrackMaterials.Wall, GameLayers.Obstacle);
        }
    }
}
