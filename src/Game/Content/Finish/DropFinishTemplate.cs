using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The drop finish: an approach road ending in a close trigger, then an upright peg board in the plane of the drop
/// line with a row of multiplier cups under it, walls at its sides and a kill volume below everything, so every
/// dropped ball ends in a cup or the kill volume.
/// </summary>
/// <remarks>
/// The lattice stops at the close trigger; its balls travel up to stacks 10 units further on and 12 above the road,
/// well clear of the cups and the kill volume. Pegs sit halfway between the x positions column stacks can start at
/// (multiples of half a column spacing), so no ball drops straight onto a peg's crown and balances there.
/// </remarks>
public static class DropFinishTemplate
{
    public const float ApproachLength = 22f;
    public const float TriggerZ = 16f;
    public const float BoardZ = 26f;
    public const float DropHeight = 12f;
    public const float BoardHalfWidth = 12f;
    public const float Length = 32f;

    /// <summary>Cup multipliers from left to right.</summary>
    public static readonly int[] CupMultipliers = [2, 3, 5, 10, 5, 3, 2];

    private const float PegRadius = 0.3f;
    // Wide gaps (nearly three balls) and slippery pegs: balls dropped side by side in a dense stream never jam
    // into an arch across a gap.
    private const float PegSpacing = 3.5f;
    private const float PegRowSpacing = 2f;
    private const float FirstPegRowY = 2.5f;
    private const int PegRows = 4;
    private const float PegHalfRange = 9.5f;
    private const float CupTop = 0.5f;
    private const float CupDepth = 2f;

    // Seven cups share the board's width: their labels must not run into each other.
    private const float CupLabelSize = 1.5f;

    private static readonly Mesh pegMesh = Mesh.Cylinder(2f * PegRadius, 1.2f);

    public static SceneObject Build()
    {
        var root = FinishProps.Root("Finish_Pachinko", Length);
        RoadGeometry.AddGround(root, ApproachLength);

        var board = SceneObject.Create("DropBoard", root.Transform);
        var finish = board.AddComponent<FinishBehaviour>();
        var top = SceneObject.Create("Top", board.Transform).Transform;
        top.LocalPosition = new Vector3(0f, DropHeight, BoardZ);
        var carrier = SceneObject.Create("BallsParent", board.Transform).Transform;
        carrier.LocalPosition = top.LocalPosition;
        finish.Top = top;
        finish.ballsParent = carrier;
        finish.arrow = CupBoard.Arrow(board.Transform, top.LocalPosition);
        finish.speed = 0.2f;
        finish.maxArrowXPosition = 9f;
        finish.maxInputDelta = 1f;
        finish.inputDeltaScaler = 20f;

        var close = FinishProps.Volume<FinishTriggerBehaviour>(root.Transform, "CloseTrigger", new Vector3(0f, 4f, TriggerZ), new Vector3(30f, 10f, 1f));
        close.stopSnakeAndGetBalls = false;
        close.layerMask = GameLayers.Mask(GameLayers.PlayerCenter);
        close.OnFinishReached.Add(finish, nameof(FinishBehaviour.OnSnakeIsClose));

        var view = SceneObject.Create("CameraPoint", board.Transform).Transform;
        view.LocalPosition = new Vector3(0f, DropHeight - 2f, BoardZ);
        FinishProps.Camera(board.Transform, view, new Vector3(0f, 4f, -36f), Vector3.Zero);

        AddBoard(board.Transform);
        CupBoard.Cups(board.Transform, CupMultipliers, BoardHalfWidth, CupTop, CupDepth, BoardZ, CupLabelSize);

        // Below and around everything: balls that miss the board (outside its walls) fall into it.
        FinishProps.KillVolume(board.Transform, new Vector3(0f, -10f, BoardZ), new Vector3(90f, 10f, 20f));
        FinishProps.Celebration(board.Transform, new Vector3(-BoardHalfWidth, DropHeight + 4f, BoardZ - 1f), new Vector3(BoardHalfWidth, DropHeight + 4f, BoardZ - 1f));
        return root;
    }

    private static void AddBoard(Transform board)
    {
        CupBoard.Frame(board, BoardHalfWidth, DropHeight + 6f, -CupDepth, BoardZ);

        var facing = Rotation.Euler(90f, 0f, 0f);
        for (var row = 0; row < PegRows; row++)
        {
            // Every x here is a quarter spacing off the half-spacing grid the stacks start on.
            var offset = (row % 2 == 0) ? 0.175f : 0.175f + (PegSpacing / 2f);
            var y = FirstPegRowY + (row * PegRowSpacing);
            for (var k = -4; k <= 4; k++)
            {
                var x = offset + (k * PegSpacing);
                if (MathF.Abs(x) > PegHalfRange)
                {
                    continue;
                }

                var peg = SceneObject.Create("Peg", board);
                peg.Transform.LocalPosition = new Vector3(x, y, BoardZ);
                peg.Transform.LocalRotation = facing;
                var renderer = peg.AddComponent<MeshRenderer>();
                renderer.Mesh = pegMesh;
                renderer.SharedMaterial = FinishProps.PegMaterial;
                var collider = peg.AddComponent<SphereCollider>();
                collider.Radius = PegRadius;
                collider.Bounciness = 0.5f;
                collider.Friction = 0f;
            }
        }
    }

}
