/*
 * Checks the built track pieces against what the rest of the game relies on: known names, start
 * and end markers, working approach warnings, no solid collider in the heads' way and gate values
 * readable in time. Most tests build a piece straight from its factory in TrackContent.Pieces and
 * inspect its object tree without running a frame. Names come from that same table, so a newly
 * added piece is covered without a new test case.
 */
using System.Reflection;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class TrackContentTests : TrackFixture
{
    // Pieces with elements that must hear of the lattice's approach: values rolled from it, a zone or a camera switch.
    private static readonly string[] warned =
    [
        "GatePair_Width", "GatePair_Length", "GatePair_Mixed", "Gate_Single", "Pit_Small", "Pit_Std", "Pit_Wide",
        "Block_Single", "Block_Pair", LevelPartCatalog.GlassBall, LevelPartCatalog.SplitObstacle,
        LevelPartCatalog.BreakableDoor, LevelPartCatalog.LongJump, LevelPartCatalog.HalfPipe,
    ];

    /// <summary>
    /// One theory case per registered piece. A new piece with a close trigger also has to be named
    /// in the warned list.
    /// </summary>
    public static TheoryData<string> PieceNames => [.. TrackContent.Pieces.Keys];

    [Fact]
    public void EveryPiece_IsRegisteredUnderANameTheCataloguesAskFor()
    {
        string[] abPieces =
        [
            LevelPartCatalog.GlassBall, LevelPartCatalog.SplitObstacle, LevelPartCatalog.Tube, LevelPartCatalog.BreakableDoor,
            LevelPartCatalog.LongJump, LevelPartCatalog.PitStop, LevelPartCatalog.HalfPipe,
            .. LevelPartCatalog.Hammers, .. LevelPartCatalog.Guillotines, .. LevelPartCatalog.Axes, .. LevelPartCatalog.Trampolines,
        ];

        // Find looks pieces up by name, so they have to be registered first.
        TrackContent.Register();

        foreach (var name in TrackContent.Pieces.Keys)
        {
            Assert.NotNull(LevelPartCatalog.Find(name));
            // A name has to appear in the road catalogue or among the pieces listed above. One in
            // neither fails, with the name as the message.
            Assert.True(RoadCatalogue.TrackPieceNames.Contains(name) || abPieces.Contains(name), name);
        }
    }

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Piece_HasItsMarkers_WarnsRealReceivers_AndBlocksNoHead(string name)
    {
        var piece = TrackContent.Pieces[name](name);

        var start = piece.Transform.Find("Start");
        var end = piece.Transform.Find("End");
        Assert.NotNull(start);
        Assert.NotNull(end);
        // A piece is placed by its root, so a start marker at the origin puts its start exactly at
        // the chosen depth. The end lies ahead at the same height, so the road stays level from
        // one piece to the next.
        Assert.Equal(System.Numerics.Vector3.Zero, start!.LocalPosition);
        Assert.Equal(0f, end!.LocalPosition.Y);
        Assert.True(end.LocalPosition.Z > 0f);

        var triggers = piece.GetComponentsInChildren<SnakeIsCloseBehaviour>(includeInactive: true);
        // Compares both ways: a listed piece without a trigger fails, and so does an unlisted
        // piece that has one.
        Assert.Equal(warned.Contains(name), triggers.Count > 0);
        foreach (var trigger in triggers)
        {
            // Has to be a direct child of the piece, since a close trigger removes the element it
            // hangs under.
            Assert.Same(piece.Transform, trigger.Transform.Parent);
            Assert.NotEmpty(trigger.ObjectsToNotify);
            Assert.All(trigger.ObjectsToNotify, o => Assert.True(HandlesClose(o), $"{o.Name} ignores the warning"));
        }

        // Heads meet the default layer, so a solid collider there would stop the lattice.
        var colliders = piece.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.NotEmpty(colliders);
        foreach (var collider in colliders)
        {
            // Solid colliders pass on other layers, and triggers pass on any layer.
            Assert.False(collider.SceneObject.Layer == GameLayers.Default && !collider.IsTrigger, $"{collider.SceneObject.Name} blocks heads");
        }
    }

    // The player picks a gate from about 60 units out; a value that appears later is read too late to steer for.
    [Theory]
    [InlineData("GatePair_Width")]
    [InlineData("GatePair_Length")]
    [InlineData("GatePair_Mixed")]
    [InlineData("Gate_Single")]
    public void GatePiece_ShowsItsValues_LargeAndOutlined_FromDecidingDistance(string name)
    {
        var piece = TrackContent.Pieces[name](name);

        // Single also fails the test if the piece has more than one close trigger, as the distance
        // below would then be ambiguous.
        var triggerZ = piece.GetComponentsInChildren<SnakeIsCloseBehaviour>(includeInactive: true).Single().Transform.Position.Z;
        var gates = piece.GetComponentsInChildren<MultiplierBehaviour>(includeInactive: true);
        Assert.NotEmpty(gates);
        foreach (var gate in gates)
        {
            // A trigger at 10 needs its gates at 70 or beyond.
            Assert.True(gate.Transform.Position.Z - triggerZ >= 60f, $"{name}: value shown only {gate.Transform.Position.Z - triggerZ} units out");
            var value = gate.AmountText!;
            Assert.True(value.OutlineWidth > 0f);
            var others = gate.SceneObject.GetComponentsInChildren<Rollway.Engine.Rendering.TextLabel>(includeInactive: true).Where(l => l != value);
            // Beside a caption of size 4 the value has to be larger than 6. A gate with no other
            // label passes.
            Assert.All(others, l => Assert.True(value.FontSize > 1.5f * l.FontSize, "the value must dominate the caption"));
        }
    }

    /// <summary>
    /// Looks on each component for a public instance method with the message's name and no
    /// parameters. A private method, or one that takes an argument, does not count as a receiver.
    /// </summary>
    private static bool HandlesClose(SceneObject o) => o.Components.Any(c =>
        c.GetType().GetMethod(SnakeIsCloseBehaviour.MESSAGE, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null);
}
