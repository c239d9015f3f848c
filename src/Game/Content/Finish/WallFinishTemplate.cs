using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The wall finish: an approach road with the entry trigger, then, where the road ends, the release point high above
/// a row of multiplier cups that spans the road, a back plate, side walls and a kill volume under everything. The
/// stacks are lifted above the cups and the player steers the falling stream into the cup they want.
/// </summary>
/// <remarks>
/// The cups sit below the road's end, so the lift (straight from the road to the wall) never passes through them, and
/// balls are only counted once they have been shot. The cups span exactly the road width: a shot ball beyond it is
/// destroyed by the finish, one inside it always falls into a cup, and the kill volume catches anything else.
/// </remarks>
public static class WallFinishTemplate
{
    /// <summary>The name the finish is registered under.</summary>
    public const string Name = Rollway.Game.Framework.Generation.Parts.LevelPartCatalog.FinishWall;

    public const float ApproachLength = 22f;
    public const float EntryZ = 14f;
    public const float WallZ = 26f;
    public const float CupTop = 0.5f;
    public const float CupDepth = 2f;

    /// <summary>Height of the release point above the cups.</summary>
    public const float ReleaseHeight = 10f;

    public const float Length = 32f;
    public const float Width = RoadGeometry.RoadWidth;
    public const float BallsDownSpeed = 0.15f;
    public const float BallsShootForce = 10f;
    public const float MaxInputDelta = 0.5f;
    public const float InputDeltaScaler = 20f;

    /// <summary>Cup multipliers from left to right.</summary>
    public static readonly int[] CupMultipliers = [2, 5, 3, 10, 3, 5, 2];

    private const float CupLabelSize = 1.6f;

    public static SceneObject Build()
    {
        var root = FinishProps.Root(Name, Length);
        RoadGeometry.AddGround(root, ApproachLength);

        var finish = FinishProps.Volume<FinishWithWallBehaviour>(root.Transform, "EntryTrigger", new Vector3(0f, 4f, EntryZ), new Vector3(30f, 10f, 1f));
        finish.LatticeCenterMask = GameLayers.Mask(GameLayers.PlayerCenter);
        finish.BallsDownSpeed = BallsDownSpeed;
        finish.BallsShootForce = BallsShootForce;
        finish.MaxInputDelta = MaxInputDelta;
        finish.InputDeltaScaler = InputDeltaScaler;

        var wall = SceneObject.Create("Wall", root.Transform).Transform;
        var release = SceneObject.Create("ReleasePoint", wall).Transform;
        release.LocalPosition = new Vector3(0f, CupTop + ReleaseHeight, WallZ);
        finish.ReleasePoint = release;
        finish.Arrow = CupBoard.Arrow(wall, release.LocalPosition);

        var view = SceneObject.Create("CameraPoint", wall).Transform;
        view.LocalPosition = new Vector3(0f, ReleaseHeight - 2f, WallZ);
        finish.FinishCamera = FinishProps.Camera(wall, view, new Vector3(0f, 4f, -36f), Vector3.Zero).SceneObject;

        CupBoard.Frame(wall, Width / 2f, ReleaseHeight + 8f, -CupDepth, WallZ);
        CupBoard.Cups(wall, CupMultipliers, Width / 2f, CupTop, CupDepth, WallZ, CupLabelSize);
        FinishProps.KillVolume(wall, new Vector3(0f, -10f, WallZ), new Vector3(90f, 10f, 20f));
        FinishProps.Celebration(wall, new Vector3(-Width / 2f, ReleaseHeight + 4f, WallZ - 1f), new Vector3(Width / 2f, ReleaseHeight + 4f, WallZ - 1f));
        return root;
    }
}
