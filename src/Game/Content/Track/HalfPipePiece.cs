using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// A half pipe: the road runs between two sloped walls the lattice may ride, past one of three obstacles, and jump
/// triggers high on both walls throw it back to the middle of the road far beyond. A lattice that stays low rolls
/// out of the pipe and is eased back onto the road before the walls end.
/// </summary>
internal static class HalfPipePiece
{
    public const float PipeStart = 10f;
    public const float PipeEnd = 90f;
    /// <summary>Horizontal run of each wall: half the extra width the lattice may use in a half pipe.</summary>
    public const float WallRun = LatticeBehaviour.HalfPipeExtraWidth / 2f;
    public const float WallHeight = 10f;
    public const float ObstacleZ = 38f;

    /// <summary>Depth of the jump triggers; the arc lands 90 further on, inside this piece.</summary>
    public const float JumpZ = 60f;

    /// <summary>Where the zone ends: the lattice slides back to the road with 25 units of wall left.</summary>
    public const float FarZ = 65f;

    public const float Length = JumpZ + 110f;

    /// <summary>Jump triggers start this far out; the lattice's centre gets there only by riding a wall.</summary>
    public const float JumpTriggerX = 14f;

    private const float ObstacleHeight = WallHeight + 3f;

    private const float ObstacleDepth = 2.5f;

    private static readonly Material wall = new("HalfPipeWall") { Color = new Color(0.35f, 0.7f, 0.95f) };
    private static readonly Material rim = new("HalfPipeRim") { Color = new Color(1f, 1f, 1f) };
    private static readonly Material jumpMark = new("HalfPipeJump") { Color = new Color(1f, 0.9f, 0.2f, 0.6f) };

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        Wall(piece, side: 1f);
        Wall(piece, side: -1f);

        var zone = SceneObject.Create("HalfPipeZone", piece.Transform);
        var controller = zone.AddComponent<HalfPipeZoneController>();
        controller.ObstaclesToDodge.Add(Obstacle(zone.Transform, "DodgeMiddle", -8f, 8f));
        controller.ObstaclesToDodge.Add(Obstacle(zone.Transform, "DodgeLeft", -TrackParts.HalfRoad - WallRun, 3f));
        controller.ObstaclesToDodge.Add(Obstacle(zone.Transform, "DodgeRight", -3f, TrackParts.HalfRoad + WallRun));
        TrackParts.CloseTrigger(piece, PipeStart + 3f, zone);
        AddHint(piece);
        var far = SceneObject.Create("FarTrigger", piece.Transform);
        far.Transform.LocalPosition = new Vector3(0f, 0f, FarZ);
        far.AddComponent<SnakeIsFarBehaviour>().ObjectsToNotify.Add(zone);

        // The landing height: the lattice root's ride height on the road.
        var landing = SceneObject.Create("ReturnPosition", piece.Transform);
        landing.Transform.LocalPosition = new Vector3(0f, LatticeTemplates.RideHeight, JumpZ + HalfPipeJumpTrigger.JumpLength);
        JumpTrigger(piece, 1f, landing.Transform);
        JumpTrigger(piece, -1f, landing.Transform);
        return piece;
    }

    // A solid wall sloping from the road's edge up to the pipe's rim, with a glue volume along its face so heads
    // hug the slope instead of bouncing off it.
    private static void Wall(SceneObject piece, float side)
    {
        var angle = MathF.Atan2(WallHeight, WallRun);
        var slope = MathF.Sqrt((WallHeight * WallHeight) + (WallRun * WallRun));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var surfaceMid = new Vector3(side * (TrackParts.HalfRoad + (WallRun / 2f)), WallHeight / 2f, (PipeStart + PipeEnd) / 2f);
        var length = PipeEnd - PipeStart;

        var solid = TrackParts.SolidBox(piece.Transform, "PipeWall", surfaceMid - (normal * (RoadGeometry.SlabThickness / 2f)), new Vector3(slope, RoadGeometry.SlabThickness, length), wall, GameLayers.Ground);
        solid.Transform.LocalRotation = rotation;
        var glue = SceneObject.Create("WallGlue", piece.Transform);
        glue.Transform.LocalPosition = surfaceMid - (normal * 0.075f);
        glue.Transform.LocalRotation = rotation;
        TrackParts.TriggerBox(glue, new Vector3(slope, 0.45f, length));
        glue.Layer = GameLayers.Ground;

        TrackParts.Box(piece.Transform, "Rim", new Vector3(side * (TrackParts.HalfRoad + WallRun + 0.3f), WallHeight + 0.3f, (PipeStart + PipeEnd) / 2f), new Vector3(0.6f, 0.6f, length), rim);
    }

    // A wall across [fromX, toX] that cuts the columns that hit it; tall enough to cover the walls it crosses. Thick,
    // capped and striped like a barrier, so from the camera it reads as a solid thing with a top and a face, not a
    // flat red sheet.
    private static SceneObject Obstacle(Transform parent, string name, float fromX, float toX)
    {
        var o = SceneObject.Create(name, parent);
        var width = toX - fromX;
        var midX = (fromX + toX) / 2f;
        TrackParts.SolidBox(o.Transform, "Wall", new Vector3(midX, ObstacleHeight / 2f, ObstacleZ), new Vector3(width, ObstacleHeight, ObstacleDepth), TrackMaterials.Wall, GameLayers.Obstacle);
        TrackParts.Box(o.Transform, "Cap", new Vector3(midX, ObstacleHeight + 0.25f, ObstacleZ), new Vector3(width + 0.4f, 0.5f, ObstacleDepth + 0.4f), HazardParts.Steel);
        var front = ObstacleZ - (ObstacleDepth / 2f) - 0.03f;
        for (var x = fromX + 1f; x < toX - 0.5f; x += 3f)
        {
            TrackParts.Box(o.Transform, "Stripe", new Vector3(x, ObstacleHeight / 2f, front), new Vector3(1.2f, ObstacleHeight - 1f, 0.05f), HazardParts.Stripe);
        }

        return o;
    }

    // The first half pipe a player meets says what to do: a sign over its mouth, arrows up the walls, and a pop-up.
    private static void AddHint(SceneObject piece)
    {
        var o = SceneObject.Create("Hint", piece.Transform);
        var hint = o.AddComponent<HalfPipeHint>();
        var sign = SceneObject.Create("Sign", o.Transform);
        var signColor = new Color(1f, 0.9f, 0.25f);
        TrackParts.Label(sign.Transform, new Vector3(0f, WallHeight - 2f, PipeStart + 8f), HalfPipeHint.HINT_TEXT, 1.4f, signColor);
        for (var side = -1; side <= 1; side += 2)
        {
            TrackParts.Label(sign.Transform, new Vector3(side * (TrackParts.HalfRoad + (WallRun * 0.6f)), WallHeight * 0.6f + 1f, PipeStart + 24f), side < 0 ? "<<" : ">>", 4f, signColor);
        }

        hint.Sign = sign;
        TrackParts.CloseTrigger(piece, TrackParts.TriggerOffset, o);
    }

    private static void JumpTrigger(SceneObject piece, float side, Transform landing)
    {
        var width = TrackParts.HalfRoad + WallRun + 2f - JumpTriggerX;
        var o = SceneObject.Create("JumpTrigger", piece.Transform);
        o.Transform.LocalPosition = new Vector3(side * (JumpTriggerX + (width / 2f)), WallHeight / 2f + 1f, JumpZ);
        TrackParts.TriggerBox(o, new Vector3(width, WallHeight + 6f, 4f));
        var trigger = o.AddComponent<HalfPipeJumpTrigger>();
        trigger.TriggerLayerMask = GameLayers.Mask(GameLayers.PlayerCenter);
        trigger.returnPosition = landing;

        // A bright band on the wall shows where to ride to.
        var angle = MathF.Atan2(WallHeight, WallRun);
        var band = TrackParts.Box(piece.Transform, "JumpBand", new Vector3(side * (TrackParts.HalfRoad + (WallRun * 0.7f)), (WallHeight * 0.7f) + 0.05f, JumpZ), new Vector3(WallRun * 0.6f, 0.1f, 4f), jumpMark);
        band.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle);
    }
}
