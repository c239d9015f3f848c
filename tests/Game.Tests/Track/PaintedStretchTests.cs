/*
 * Rolls a three-column lattice off the start piece and checks tile by tile which ones took on the
 * leading ball's material. The start is placed back from the lattice by the template's offset, so
 * that the heads begin where a real level puts them.
 */
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Scenery;

namespace Rollway.Game.Tests.Track;

public sealed class PaintedStretchTests : TrackFixture
{
    [Fact]
    public void SettingOff_PaintsTheStartTilesUnderTheHeads_InTheLeadingBallsColour()
    {
        // Three columns ride the middle row of tiles; the rows either side see no head.
        var lattice = BuildLevel(3, 4);
        var start = Place(RoadPieces.StartObject(), lattice.Transform.Position.Z - LevelTemplates.LatticePosition.Z);
        Place(RoadPieces.Straight("After", 40f), start.Transform.Position.Z + RoadPieces.StartLength);

        Seconds(4f);

        var lead = lattice.Columns[0].Balls[0].GetMeshRenderer()!.SharedMaterial;
        var tiles = start.GetComponentsInChildren<MeshRenderer>().FindAll(r => r.SceneObject.Name == "Tile");
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            // The middle row is centred on x = 0, so its tiles are those whose centre lies within
            // half a tile of it.
            var underHeads = MathF.Abs(tile.Transform.Position.X) < PaintedStretch.Tile / 2f;
            Assert.Same(underHeads ? lead : PaintedStretch.Unpainted, tile.SharedMaterial);
        }
    }
}
