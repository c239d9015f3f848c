using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// What the drop and wall finishes both stand on: a framed back plate, a row of touching cups that pay their
/// multiplier, and the red arrow that shows where the balls will fall.
/// </summary>
internal static class CupBoard
{
    /// <summary>A marker pointing down from <paramref name="at"/>, hidden until the finish starts.</summary>
    public static Transform Arrow(Transform parent, Vector3 at)
    {
        var arrow = SceneObject.Create("Arrow", parent);
        arrow.Transform.LocalPosition = at;

        // A diamond pointing down, and a stem above it.
        var tip = FinishProps.Box(arrow.Transform, "Tip", new Vector3(0f, -1.2f, -0.8f), new Vector3(0.9f, 0.9f, 0.2f), FinishProps.ArrowMaterial, collider: false);
        tip.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f);
        FinishProps.Box(arrow.Transform, "Stem", new Vector3(0f, -0.2f, -0.8f), new Vector3(0.25f, 1.4f, 0.2f), FinishProps.ArrowMaterial, collider: false);
        arrow.SetActive(false);
        return arrow.Transform;
    }

    /// <summary>A back plate <paramref name="height"/> tall from <paramref name="bottom"/>, with solid side walls.</summary>
    public static void Frame(Transform parent, float halfWidth, float height, float bottom, float z)
    {
        var centreY = (height / 2f) + bottom;
        FinishProps.Box(parent, "BackPlate", new Vector3(0f, centreY, z + 1f), new Vector3((2f * halfWidth) + 1f, height, 0.4f), FinishProps.BoardMaterial, collider: false);
        for (var side = -1; side <= 1; side += 2)
        {
            FinishProps.Box(parent, side < 0 ? "LeftWall" : "RightWall", new Vector3(side * (halfWidth + 0.25f), centreY, z), new Vector3(0.5f, height, 3f), FinishProps.WallMaterial);
        }
    }

    /// <summary>Cups side by side across <paramref name="halfWidth"/> either way, their tops at <paramref name="top"/>.</summary>
    public static void Cups(Transform parent, int[] multipliers, float halfWidth, float top, float depth, float z, float labelSize)
    {
        var width = 2f * halfWidth / multipliers.Length;
        for (var i = 0; i < multipliers.Length; i++)
        {
            var x = -halfWidth + ((i + 0.5f) * width);
            var m = multipliers[i];
            var material = FinishPalette.MultiplierMaterial(m);

            // The cups touch, with no solid rims, so no ball can come to rest between them.
            var cup = FinishProps.Volume<FinishMultiplierBehaviour>(parent, "Cup x" + m, new Vector3(x, top - (depth / 2f), z), new Vector3(width, depth, 3f));
            cup.multiplierCount = m;
            FinishProps.Box(parent, "CupFloor x" + m, new Vector3(x, top - depth, z), new Vector3(width - 0.15f, 0.2f, 2.6f), material, collider: false);
            FinishProps.Box(parent, "CupFront x" + m, new Vector3(x, top - (depth / 2f), z - 1.3f), new Vector3(width - 0.15f, depth, 0.1f), material, collider: false);
            cup.textRepresenter = FinishProps.Label(parent, "CupLabel x" + m, new Vector3(x, top - (depth / 2f), z - 1.6f), "x" + m, Color.White, labelSize);
        }
    }
}
