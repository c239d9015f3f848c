/*
 * Holds one material instance per look, created once and handed to the piece builders, which
 * assign it as a renderer's shared material. Keep these as initialised properties: an expression
 * body would make a new material on each read and break the sharing.
 */
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.Track;

/// <summary>The shared materials of track pieces: one per look, so pieces draw in batches and skins repaint them in one place.</summary>
internal static class TrackMaterials
{
    public static Material GateFrame { get; } = new("GateFrame") { Color = new Color(0.95f, 0.95f, 1f) };

    /// <summary>
    /// The fourth colour value is alpha; 0.45 lets the road beyond show through the panel.
    /// </summary>
    public static Material GatePositive { get; } = new("GatePositive") { Color = new Color(0.2f, 0.75f, 1f, 0.45f) };

    public static Material GateNegative { get; } = new("GateNegative") { Color = new Color(1f, 0.3f, 0.3f, 0.45f) };

    public static Material Indicator { get; } = new("Indicator") { Color = new Color(0.3f, 1f, 0.4f) };

    public static Material Pickup { get; } = new("Pickup") { Color = new Color(1f, 0.85f, 0.2f) };

    public static Material BonusGem { get; } = new("BonusGem") { Color = new Color(0.4f, 1f, 0.9f) };

    /// <summary>
    /// Also used for the floors under the trampolines' open stretches, so a new colour here changes
    /// those as well as the pit basins.
    /// </summary>
    public static Material PitBasin { get; } = new("PitBasin") { Color = new Color(0.25f, 0.27f, 0.33f) };

    public static Material PitLid { get; } = new("PitLid") { Color = new Color(0.5f, 0.53f, 0.62f) };

    public static Material PitGate { get; } = new("PitGate") { Color = new Color(1f, 0.6f, 0.15f) };

    public static Material Block { get; } = new("Block") { Color = new Color(0.95f, 0.45f, 0.2f) };

    public static Material Wall { get; } = new("Wall") { Color = new Color(0.85f, 0.2f, 0.3f) };

    public static Material Mover { get; } = new("Mover") { Color = new Color(0.7f, 0.2f, 0.85f) };

    public static Material Glass { get; } = new("Glass") { Color = new Color(0.7f, 0.9f, 1f, 0.35f) };

    public static Material Divider { get; } = new("Divider") { Color = new Color(0.9f, 0.9f, 0.3f) };

    /// <summary>
    /// Covers a split gate's panel, which is GatePositive once revealed, so the two colours need to
    /// stay easy to tell apart.
    /// </summary>
    public static Material Mystery { get; } = new("Mystery") { Color = new Color(0.6f, 0.3f, 0.9f, 0.5f) };
}
