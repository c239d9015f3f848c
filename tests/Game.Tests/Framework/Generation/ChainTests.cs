/*
 * Checks how the road generator lines pieces up, placing each new clone so that its beginning
 * meets the end of the chain. Where a piece begins and ends comes from DoublePointInterval, which
 * looks for named markers unless the piece carries an authored interval. The collector holds the
 * living clones, while the generator remembers the end point even after they are cleared.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class ChainTests : GenerationFixture
{
    /// <summary>
    /// The object's position is where the chain begins. The collector is assigned before Initialize
    /// so the generator has it from the start.
    /// </summary>
    private static DefaultGenerator Generator(Vector3 at)
    {
        var o = new SceneObject("Gen");
        o.Transform.Position = at;
        var generator = o.AddComponent<DefaultGenerator>();
        generator.collector = o.AddComponent<DefaultCollector>();
        generator.Initialize();
        return generator;
    }

    private static Vector3 Marker(SceneObject clone, string name) => clone.Transform.Find(name)!.Position;

    [Fact]
    public void Pieces_AreJoinedEndToBeginning()
    {
        var generator = Generator(new Vector3(1f, 0f, 5f));
        var a = Piece("A", 30f);
        var b = Piece("B", 40f);
        SceneObject.Create("Offset", a.Transform);
        // Moves B's beginning away from its pivot, so aligning pivots would leave a gap or
        // overlap. Along z the chain starts at 5, A ends at 35, B spans 42 and ends at 77, and the
        // second A ends at 107.
        b.Transform.Find("Start")!.LocalPosition = new Vector3(0f, 0f, -2f);

        var clones = new[] { a, b, a }.Select(t => generator.Generate(t, 1)).ToArray();

        Assert.Equal(new Vector3(1f, 0f, 5f), Marker(clones[0], "Start"));
        for (var i = 1; i < clones.Length; i++)
        {
            Assert.Equal(Marker(clones[i - 1], "End"), Marker(clones[i], "Start"));
        }

        Assert.Equal(Marker(clones[^1], "End"), generator.EndPoint.Position);
    }

    /// <summary>
    /// The whole trimmed name has to match "end" or "ending" in any case; a mere prefix such as
    /// "Ends" or "End_1" does not count. Without a match the pivot serves as the ending, just as it
    /// serves as the beginning here.
    /// </summary>
    [Theory]
    [InlineData(" END ", true)]
    [InlineData("Ending", true)]
    [InlineData("end", true)]
    [InlineData("Ends", false)]
    [InlineData("End_1", false)]
    public void EndingMarker_IsMatchedTrimmedAndCaseInsensitively(string name, bool recognised)
    {
        var pivot = new SceneObject("Piece");
        var marker = new SceneObject(name);
        marker.Transform.SetParent(pivot.Transform);

        var interval = new DoublePointInterval(pivot.Transform);

        Assert.Same(recognised ? marker.Transform : pivot.Transform, interval.Ending);
        Assert.Same(pivot.Transform, interval.Beginning);
    }

    [Fact]
    public void PieceWithoutMarkers_HasZeroLength()
    {
        var generator = Generator(Vector3.Zero);
        var flat = SceneObject.CreateTemplate("Flat");
        flat.Transform.LocalPosition = new Vector3(0f, 0f, 3f);

        var first = generator.Generate(flat, 1);
        var second = generator.Generate(Piece("Next", 10f), 1);

        // Both ends fall back to the pivot, so the next piece starts exactly where the flat one
        // stands.
        Assert.Equal(first.Transform.Position, Marker(second, "Start"));
    }

    [Fact]
    public void AfterTheLastPieceIsCleared_TheNextStartsAtTheRememberedEnd()
    {
        var generator = Generator(Vector3.Zero);
        var first = generator.Generate(Piece("A", 30f), 1);
        // Read before clearing, because the marker belongs to the clone that is about to be
        // destroyed.
        var end = Marker(first, "End");

        generator.Clear(first);
        Frames(1);
        var next = generator.Generate(Piece("B", 10f), 1);

        Assert.False(EngineObject.Exists(first));
        Assert.Equal(end, Marker(next, "Start"));
    }

    [Fact]
    public void AuthoredInterval_OverridesTheMarkerSearch()
    {
        var generator = Generator(Vector3.Zero);
        var piece = Piece("Authored", 30f);
        var begin = SceneObject.Create("Entry", piece.Transform).Transform;
        begin.LocalPosition = new Vector3(0f, 0f, 5f);
        var component = piece.AddComponent<DoublePointIntervalComponent>();
        // Entry lies 5 ahead of the "Start" marker. Using the marker would put Entry at z = 5;
        // with the authored interval Entry itself lands on the chain's origin.
        component.interval = new DoublePointInterval(piece.Transform, begin, piece.Transform.Find("End"));

        var clone = generator.Generate(piece, 1);

        Assert.Equal(Vector3.Zero, Marker(clone, "Entry"));
    }

    [Fact]
    public void Clear_RemovesEveryCloneAtTheEndOfTheFrame()
    {
        var generator = Generator(Vector3.Zero);
        // ToList matters: a lazy query would generate new pieces each time the assertions below
        // enumerate it.
        var clones = Enumerable.Range(0, 4).Select(_ => generator.Generate(Piece("P", 5f), 1)).ToList();
        var scene = Runtime.Scenes.ActiveScene;

        generator.Clear();

        // Destruction has two stages: a cleared clone counts as gone at once and leaves the
        // collector, but it keeps its scene until the frame ends.
        Assert.All(clones, c => Assert.False(EngineObject.Exists(c)));
        Assert.All(clones, c => Assert.Same(scene, c.Scene));
        Assert.Empty(generator.Collector.Collection);
        Frames(1);
        Assert.All(clones, c => Assert.Null(c.Scene));
    }
}
