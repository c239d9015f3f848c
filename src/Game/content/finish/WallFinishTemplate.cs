using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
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
    public const string Name = Zidavorodez.Core.LevelPartCatalog.FinishWall;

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
        finish.Arrow = Arrow(wall, release.LocalPosition);

        var view = SceneObject.Create("CameraPoint", wall).Transform;
        view.LocalPosition = new Vector3(0f, ReleaseHeight - 2f, WallZ);
        finish.FinishCamera = FinishProps.Camera(wall, view, new Vector3(0f, 4f, -36f), Vector3.Zero).SceneObject;

        AddFrame(wall);
        AddCups(wall);
        FinishProps.KillVolume(wall, new Vector3(0f, -10f, WallZ), new Vector3(90f, 10f, 20f));
        FinishProps.Celebration(wall, new Vector3(-Width / 2f, ReleaseHeight + 4f, WallZ - 1f), new Vector3(Width / 2f, ReleaseHeight + 4f, WallZ - 1f));
        return root;
    }

    /// <summary>A marker just under the release point, pointing down; its parent is centred on the road, so its local x is the steering offset.</summary>
    private static Transform Arrow(Transform parent, Vector3 at)
    {
        var arrow = SceneObject.Create("Arrow", parent);
        arrow.Transform.LocalPosition = at;
        var tip = FinishProps.Box(arrow.Transform, "Tip", new Vector3(0f, -1.2f, -0.8f), new Vector3(0.9f, 0.9f, 0.2f), FinishProps.ArrowMaterial, collider: false);
        tip.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f);
        FinishProps.Box(arrow.Transform, "Stem", new Vector3(0f, -0.2f, -0.8f), new Vector3(0.25f, 1.4f, 0.2f), FinishProps.ArrowMaterial, collider: false);
        arrow.SetActive(false);
        return arrow.Transform;
    }

    private static void AddFrame(Transform wall)
    {
        var height = ReleaseHeight + 8f;
        FinishProps.Box(wall, "BackPlate", new Vector3(0f, (height / 2f) - CupDepth, WallZ + 1f), new Vector3(Width + 1f, height, 0.4f), FinishProps.BoardMaterial, collider: false);
        for (var side = -1; side <= 1; side += 2)
        {
            FinishProps.Box(wall, side < 0 ? "LeftWall" : "RightWall", new Vector3(side * ((Width / 2f) + 0.25f), (height / 2f) - CupDepth, WallZ), new Vector3(0.5f, height, 3f), FinishProps.WallMaterial);
        }
    }

    private static void AddCups(Transform wall)
    {
        var n = CupMultipliers.Length;
        var width = Width / n;
        for (var i = 0; i < n; i++)
        {
            var x = (-Width / 2f) + ((i + 0.5f) * width);
            var m = CupMultipliers[i];
            var material = FinishPalette.MultiplierMaterial(m);

            // The cups touch, with no solid rims, so no ball can come to rest between them.
            var cup = FinishProps.Volume<FinishMultiplierBehaviour>(wall, "Cup x" + m, new Vector3(x, CupTop - (CupDepth / 2f), WallZ), new Vector3(width, CupDepth, 3f));
            cup.multiplierCount = m;
            FinishProps.Box(wall, "CupFloor x" + m, new Vector3(x, CupTop - CupDepth, WallZ), new Vector3(width - 0.15f, 0.2f, 2.6f), material, collider: false);
            FinishProps.Box(wall, "CupFront x" + m, new Vector3(x, CupTop - (CupDepth / 2f), WallZ - 1.3f), new Vector3(width - 0.15f, CupDepth, 0.1f), material, collider: false);
            cup.textRepresenter = FinishProps.Label(wall, "CupLabel x" + m, new Vector3(x, CupTop - (CupDepth / 2f), WallZ - 1.6f), "x" + m, Color.White, CupLabelSize);
        }
    }
}
