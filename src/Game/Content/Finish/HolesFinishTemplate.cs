using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The holes finish: an approach road with the entry trigger, then a field of square holes in staggered rows whose
/// numbers rise with distance, ending in a full-width trench of the highest numbers before an end wall. Every column
/// that keeps rolling ends in some hole, so every ball that reaches the finish is paid.
/// </summary>
/// <remarks>
/// Each hole is a shaft: the ground around it is six units thick, so a head that drops in slides down inside the
/// hole's footprint and its whole column follows through the cup volume, which starts half a unit below the surface
/// (balls rolling past on the surface never touch it). The shafts are open at the bottom: a head keeps falling until
/// its last ball has been paid and the column goes. The end wall is solid but harmless (not an obstacle), so a head
/// pressed against it simply drops into the trench.
/// </remarks>
public static class HolesFinishTemplate
{
    public const float ApproachLength = 22f;
    public const float EntryZ = 20f;
    public const float HoleSize = 3f;
    public const float CellWidth = 4.4f;
    public const int Rows = 6;
    public const float RowPitch = 6f;
    public const float TrenchDepth = 5f;
    public const float ShaftDepth = 6f;
    public const float Width = RoadGeometry.RoadWidth;

    /// <summary>The trench's cups from left to right: the centre pays most.</summary>
    public static readonly int[] TrenchNumbers = [8, 9, 8];

    /// <summary>Length of the band of target cups in front of the field of the target finish.</summary>
    public const float TargetBand = 12f;

    private const int Cells = 5;

    public static float FieldStart => ApproachLength;

    public static float TrenchStart => FieldStart + (Rows * RowPitch);

    public static float Length => TrenchStart + TrenchDepth + 1f;

    /// <summary>The number of the holes of row <paramref name="row"/> (0 nearest): 2 and up.</summary>
    public static int RowNumber(int row) => 2 + row;

    /// <summary>Whether row <paramref name="row"/> has a hole in cell <paramref name="cell"/> (a checkerboard, so rows stagger).</summary>
    public static bool HasHole(int row, int cell) => (row + cell) % 2 == 0;

    public static float CellX(int cell) => (cell - ((Cells - 1) / 2f)) * CellWidth;

    /// <summary>The holes finish.</summary>
    public static SceneObject Build() => Build("Finish_Holes", 0f);

    /// <summary>
    /// The target finish: the same field, after a band of target cups across the road that take balls from the
    /// columns rolling over them until each is full and pays its reward. The holes behind them end the level.
    /// </summary>
    public static SceneObject BuildWithTargets()
    {
        var root = Build("Finish_Target", TargetBand);
        TargetCups.AddBand(root.Transform, ApproachLength + 2f, TargetBand - 4f, Width);
        return root;
    }

    private static SceneObject Build(string name, float before)
    {
        var root = FinishProps.Root(name, Length + before);
        RoadGeometry.AddGround(root, ApproachLength + before);

        var entry = FinishProps.Volume<FinishWithHolesBehaviour>(root.Transform, "EntryTrigger", new Vector3(0f, 4f, EntryZ), new Vector3(30f, 10f, 1f));
        var target = SceneObject.Create("FinishTarget", root.Transform).Transform;
        target.LocalPosition = new Vector3(0f, LatticeTemplates.RideHeight, FieldStart);
        entry.FinishTarget = target;
        entry.FinishCamera = FinishProps.Camera(root.Transform, target, new Vector3(0f, 25f, -20f), new Vector3(0f, 0f, 8f)).SceneObject;

        var field = SceneObject.Create("HoleField", root.Transform).Transform;
        field.LocalPosition = new Vector3(0f, 0f, before);
        for (var row = 0; row < Rows; row++)
        {
            AddRow(field, row);
        }

        AddTrench(field);
        FinishProps.Box(field, "EndWall", new Vector3(0f, 1f, Length - 0.5f), new Vector3(Width + 4f, 2f + ShaftDepth + 2f, 1f), FinishProps.WallMaterial);

        // Far below the shafts: whatever falls past a cup goes back to the pool.
        FinishProps.KillVolume(field, new Vector3(0f, -40f, (FieldStart + Length) / 2f), new Vector3(120f, 10f, Length + 60f));
        FinishProps.Celebration(field, new Vector3(-Width / 2f, 3f, Length - 2f), new Vector3(Width / 2f, 3f, Length - 2f));
        return root;
    }

    private static void AddRow(Transform field, int row)
    {
        var z0 = FieldStart + (row * RowPitch);
        var holeBandEnd = z0 + HoleSize;

        // The hole band: solid ground between the holes, then solid ground up to the next row.
        var x = -Width / 2f;
        for (var cell = 0; cell < Cells; cell++)
        {
            if (!HasHole(row, cell))
            {
                continue;
            }

            var cx = CellX(cell);
            Ground(field, x, cx - (HoleSize / 2f), z0, holeBandEnd);
            AddHole(field, new Vector3(cx, 0f, z0 + (HoleSize / 2f)), new Vector2(HoleSize, HoleSize), RowNumber(row));
            x = cx + (HoleSize / 2f);
        }

        Ground(field, x, Width / 2f, z0, holeBandEnd);
        Ground(field, -Width / 2f, Width / 2f, holeBandEnd, z0 + RowPitch);
    }

    private static void AddTrench(Transform field)
    {
        var n = TrenchNumbers.Length;
        var w = Width / n;
        for (var i = 0; i < n; i++)
        {
            var cx = (-Width / 2f) + ((i + 0.5f) * w);
            AddHole(field, new Vector3(cx, 0f, TrenchStart + (TrenchDepth / 2f)), new Vector2(w, TrenchDepth), TrenchNumbers[i]);
        }
    }

    /// <summary>A slab of ground from x0 to x1 and z0 to z1 (top at y = 0), thick enough to make the holes beside it shafts.</summary>
    private static void Ground(Transform field, float x0, float x1, float z0, float z1)
    {
        if (x1 - x0 < 0.01f || z1 - z0 < 0.01f)
        {
            return;
        }

        var cx = (x0 + x1) / 2f;
        RoadGeometry.AddSlab(field.SceneObject, new Vector3(cx, 0f, z0), new Vector3(cx, 0f, z1), x1 - x0);
        FinishProps.Box(field, "Shaft", new Vector3(cx, -RoadGeometry.SlabThickness - (ShaftDepth / 2f), (z0 + z1) / 2f), new Vector3(x1 - x0, ShaftDepth, z1 - z0), FinishProps.ShaftMaterial, GameLayers.Ground);
    }

    /// <summary>One numbered hole: its cup volume inside the shaft, a coloured floor seen from above, and its labels.</summary>
    private static void AddHole(Transform field, Vector3 centre, Vector2 size, int number)
    {
        var hole = SceneObject.Create("Hole x" + number, field);
        hole.Transform.LocalPosition = centre;
        var setter = hole.AddComponent<HoleNumberAndMaterialSetter>();
        setter.Number = number;

        // From half a unit below the surface down the shaft: only balls that drop in are counted.
        var depth = ShaftDepth + RoadGeometry.SlabThickness - 0.5f;
        var cup = FinishProps.Volume<FinishMultiplierBehaviour>(hole.Transform, "Cup", new Vector3(0f, -0.5f - (depth / 2f), 0f), new Vector3(size.X, depth, size.Y));
        setter.FinishMultiplierBehaviour = cup;
        var floor = FinishProps.Box(hole.Transform, "HoleFloor", new Vector3(0f, -2.5f, 0f), new Vector3(size.X, 0.2f, size.Y), FinishProps.ShaftMaterial, collider: false);
        setter.HoleMesh = floor.GetComponent<Engine.Rendering.MeshRenderer>();
        FinishProps.Label(hole.Transform, "Label", new Vector3(0f, 1.2f, (size.Y / 2f) + 0.3f), "X" + number, Color.White);
    }
}
