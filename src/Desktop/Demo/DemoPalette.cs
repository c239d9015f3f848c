/*
 * Holds the colours DemoScene builds its materials, light, fog and backgrounds from.
 */
using Rollway.Engine.Mathematics;

namespace Rollway.Desktop.Demo;

/// <summary>The demo's colours: a light sky, a warm road, saturated balls.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// Serves as both fog and background colour, so distant road fades into the sky without an
    /// edge.
    /// </summary>
    public static readonly Color Sky = new(0.64f, 0.84f, 0.98f);
    public static readonly Color RoadLight = new(1f, 0.83f, 0.63f);
    public static readonly Color RoadDark = new(0.98f, 0.72f, 0.55f);
    public static readonly Color Rail = new(0.98f, 0.96f, 0.93f);
    public static readonly Color Ambient = new(0.42f, 0.45f, 0.55f);
    public static readonly Color Sun = new(1f, 0.95f, 0.86f);

    /// <summary>
    /// DemoScene picks by (column + row) modulo the length, so another entry changes the stripes
    /// but needs no other edit.
    /// </summary>
    public static readonly Color[] Balls =
    [
        new(0.96f, 0.22f, 0.38f),
        new(1f, 0.78f, 0.12f),
        new(0.12f, 0.72f, 0.86f),
    ];

    public static readonly Color[] Blocks =
    [
        new(0.47f, 0.36f, 0.92f),
        new(0.2f, 0.82f, 0.5f),
        new(1f, 0.48f, 0.2f),
    ];
}
