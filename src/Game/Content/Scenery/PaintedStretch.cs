using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// A stretch of pale tiles set into the road that the formation paints as it rolls over them: each tile a head
/// touches takes the colour of the leading ball, with a soft click. Tiles lie flush with the road, so rolling on them
/// is rolling on the road.
/// </summary>
public static class PaintedStretch
{
    /// <summary>Side of a tile; tiles are laid with a gap between them that shows the road.</summary>
    public const float Tile = 2.6f;

    public const float Gap = 0.3f;

    /// <summary>Tiles across the road.</summary>
    public const int Across = 7;

    public const float Thickness = 0.2f;

    /// <summary>How far a tile's face stands over the road, so the two never flicker; its collider stays flush.</summary>
    public const float Lift = 0.02f;

    // One mesh and one unpainted material for every tile, so a whole stretch is one batch until it is painted.
    private static readonly Mesh tileMesh = Mesh.Box(new Vector3(Tile, Thickness, Tile));

    public static Material Unpainted { get; } = new("Unpainted Tile") { Color = new Color(0.96f, 0.96f, 0.98f) };

    /// <summary>Lays rows of tiles into <paramref name="piece"/> from depth <paramref name="fromZ"/> for at most <paramref name="length"/>.</summary>
    public static void Add(SceneObject piece, float fromZ, float length)
    {
        var pitch = Tile + Gap;
        var rows = (int)((length + Gap) / pitch);
        var stretch = SceneObject.Create("Painted Stretch", piece.Transform);
        var left = -(Across - 1) * pitch / 2f;
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < Across; i++)
            {
                var tile = SceneObject.Create("Tile", stretch.Transform);
                tile.Layer = GameLayers.Environment;
                tile.Tag = HeadBehaviour.AsmrTag;
                tile.Transform.LocalPosition = new Vector3(left + (i * pitch), Lift - (Thickness / 2f), fromZ + (Tile / 2f) + (row * pitch));
                var renderer = tile.AddComponent<MeshRenderer>();
                renderer.Mesh = tileMesh;
                renderer.SharedMaterial = Unpainted;
                renderer.CastShadows = false;
                var box = tile.AddComponent<BoxCollider>();
                box.Size = new Vector3(Tile, Thickness, Tile);
                box.Center = new Vector3(0f, -Lift, 0f);
            }
        }
    }
}
