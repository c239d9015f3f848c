using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Finish;

/// <summary>
/// The multiplier colours used when the scene supplies none: eight bright, clearly different hues, cycled from
/// number 2 up in the same way as the scene's own list.
/// </summary>
public static class FinishPalette
{
    private static readonly Material[] materials =
    [
        Make("Multiplier x2", new Color(0.25f, 0.75f, 1f)),
        Make("Multiplier x3", new Color(0.35f, 0.9f, 0.35f)),
        Make("Multiplier x4", new Color(1f, 0.85f, 0.2f)),
        Make("Multiplier x5", new Color(1f, 0.55f, 0.15f)),
        Make("Multiplier x6", new Color(1f, 0.3f, 0.3f)),
        Make("Multiplier x7", new Color(0.95f, 0.35f, 0.85f)),
        Make("Multiplier x8", new Color(0.6f, 0.4f, 1f)),
        Make("Multiplier x9", new Color(0.2f, 0.95f, 0.85f)),
    ];

    /// <summary>The palette as a list, for a scene that wants these as its multiplier materials.</summary>
    public static IReadOnlyList<Material> Materials => materials;

    /// <summary>The material for <paramref name="number"/>: index (number - 2) modulo the palette size, never negative.</summary>
    public static Material MultiplierMaterial(int number)
    {
        var n = materials.Length;
        return materials[(((number - 2) % n) + n) % n];
    }

    private static Material Make(string name, Color color) => new(name) { Color = color, EmissionColor = color * 0.35f };
}
