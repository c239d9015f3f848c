using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Paths;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// A pit stop: a side lane on the right of the road, lined with pickups, that the lattice is led through from the
/// entrance (after an advertisement when one is asked for). The road itself carries nothing, so a lattice that
/// stays on it simply rolls on.
/// </summary>
internal static class PitStopPiece
{
    public const float EntranceZ = 10f;

    /// <summary>Depth of the lane's end, where the lattice rejoins the middle of the road.</summary>
    public const float LaneEndZ = EntranceZ + 46.5f;

    public const float Length = LaneEndZ + 20f;

    /// <summary>Middle of the lane, well beyond the road's edge so the road cannot reach its pickups.</summary>
    public const float LaneX = 17f;

    public const int Pickups = 20;

    private const float LaneGroundFrom = TrackParts.HalfRoad - 0.5f;
    private const float LaneGroundTo = 31f;

    private static readonly Material arch = new("PitArch") { Color = new Color(0.9f, 0.2f, 0.25f) };
    private static readonly Material kerb = new("PitKerb") { Color = new Color(1f, 1f, 1f) };
    private static readonly Material sign = new("PitSign") { Color = new Color(0.15f, 0.15f, 0.2f) };

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var laneMid = (LaneGroundFrom + LaneGroundTo) / 2f;
        var laneGround = RoadGeometry.AddSlab(piece, new Vector3(laneMid, 0f, EntranceZ), new Vector3(laneMid, 0f, LaneEndZ + 4f), LaneGroundTo - LaneGroundFrom);
        // The lane is road like the rest, in the theme's colours; its kerb and arch mark it out.
        laneGround.Name = "LaneGround";
        TrackParts.Box(piece.Transform, "Kerb", new Vector3(TrackParts.HalfRoad + 0.5f, 0.15f, (EntranceZ + LaneEndZ) / 2f + 2f), new Vector3(0.6f, 0.3f, LaneEndZ - EntranceZ - 16f), kerb);

        var entrance = SceneObject.Create("PitStopStart", piece.Transform);
        entrance.Transform.LocalPosition = new Vector3(0f, 0f, EntranceZ);
        TrackParts.TriggerBox(entrance, new Vector3(RoadGeometry.RoadWidth + 2f, 4f, 1f), new Vector3(0f, 2f, 0f));
        var start = entrance.AddComponent<PitStopStart>();

        // Out to the lane, along it, and back to the middle; followed in 3 s whatever its length.
        start.lanePath = new SplinePath(
        [
            new Vector3(0f, 0f, 1.5f),
            new Vector3(LaneX * 0.5f, 0f, 8f),
            new Vector3(LaneX, 0f, 15f),
            new Vector3(LaneX, 0f, 31f),
            new Vector3(LaneX * 0.5f, 0f, 39f),
            new Vector3(0f, 0f, LaneEndZ - EntranceZ),
        ]);
        start.StartVisuals = StartVisuals(piece.Transform);
        start.VideoVisuals = VideoVisuals(piece.Transform);

        var end = SceneObject.Create("PitStopEnd", piece.Transform);
        end.Transform.LocalPosition = new Vector3(0f, 0f, LaneEndZ);
        end.AddComponent<PitStopEnd>();

        // The reward is in the lane: two rows of pickups along its straight.
        for (var i = 0; i < Pickups; i++)
        {
            var x = LaneX + (i % 2 == 0 ? -1f : 1f);
            PickupPieces.Pickup(piece.Transform, new Vector3(x, 0.5f, EntranceZ + 16f + (i / 2 * PickupPieces.Spacing)));
        }

        return piece;
    }

    // An arch over the lane's mouth: hidden once the lattice has come by.
    private static SceneObject StartVisuals(Transform parent)
    {
        var o = SceneObject.Create("Entrance", parent);
        o.Transform.LocalPosition = new Vector3(LaneX, 0f, EntranceZ + 12f);
        TrackParts.Box(o.Transform, "PostLeft", new Vector3(-5f, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f), kerb);
        TrackParts.Box(o.Transform, "PostRight", new Vector3(5f, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f), kerb);
        TrackParts.Box(o.Transform, "Beam", new Vector3(0f, 7f, 0f), new Vector3(10.5f, 1.4f, 0.4f), arch);
        TrackParts.Label(o.Transform, new Vector3(0f, 7f, -0.4f), "PIT STOP", 1.6f, Color.White);
        return o;
    }

    // The advertisement sign beside the lane's mouth.
    private static SceneObject VideoVisuals(Transform parent)
    {
        var o = SceneObject.Create("AdSign", parent);
        o.Transform.LocalPosition = new Vector3(LaneGroundTo - 3f, 0f, EntranceZ + 6f);
        TrackParts.Box(o.Transform, "Post", new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f), kerb);
        TrackParts.Box(o.Transform, "Board", new Vector3(0f, 6f, 0f), new Vector3(6f, 3f, 0.3f), sign);
        TrackParts.Label(o.Transform, new Vector3(0f, 6.6f, -0.3f), "WATCH AD", 1.2f, new Color(1f, 0.85f, 0.2f));
        TrackParts.Label(o.Transform, new Vector3(0f, 5.4f, -0.3f), "+" + Pickups + " BALLS", 1f, Color.White);
        return o;
    }
}
