/*
 * Builds roads with a GenerationManager and its modifiers and checks what is generated, when it is
 * reported and when it is removed. The modifiers are added while the manager is inactive;
 * activating it and running frames then drives them. Some tests use LevelRoad for a complete level
 * with start, pieces and finish, while the collector and endless tests call Generate or move a
 * target themselves. The level manager and target manager are reached through shared instances, so
 * they are created before the road that depends on them.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Modifiers;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Tests.Framework.Generation;

public sealed class RoadManagerTests : GenerationFixture
{
    /// <summary>
    /// Returns the road after its first frame. GeneratedAt holds the value of frame at each report:
    /// 0 would mean during activation, 1 during the first frame.
    /// </summary>
    private (GenerationManager Manager, AmountGenerationModifier Amount, List<int> GeneratedAt) LevelRoad(int pieces, bool finish = true)
    {
        var levels = AddLevelManager();
        var generatedAt = new List<int>();
        var frame = 0;
        // The lambda captures the variable, not its value, so the change to 1 further down is seen
        // by later reports.
        levels.OnLevelGenerated += () => generatedAt.Add(frame);
        var level = new SceneObject("Level");
        level.AddComponent<LevelInfo>().SetLevel(1);
        var manager = RoadManager([Piece("A", 10f), Piece("B", 10f)], Piece("Finish", 5f), level.Transform);
        var amount = manager.SceneObject.AddComponent<AmountGenerationModifier>();
        amount.NumberOfPieces = pieces;
        amount.GenerateFinish = finish;
        manager.SceneObject.AddComponent<StartObjectGenerationManagerModifier>()._template = Piece("Start", 20f);
        manager.SceneObject.SetActive(true);
        frame = 1;
        Frames(1);
        return (manager, amount, generatedAt);
    }

    [Theory]
    [InlineData(1, new[] { "Start", "Piece", "Finish" })]
    [InlineData(0, new[] { "Start", "Finish" })]
    public void ShortRoad_IsBuiltAndReportedInItsFirstFrame(int pieces, string[] expected)
    {
        var (manager, _, generatedAt) = LevelRoad(pieces);

        // Either A or B may be drawn, so both are mapped to one name before comparing.
        var names = Names(manager).Select(n => n is "A" or "B" ? "Piece" : n);
        Assert.Equal(expected, names);
        Assert.Equal([1], generatedAt);
    }

    [Fact]
    public void WithoutFinish_NothingIsReported()
    {
        var (manager, _, generatedAt) = LevelRoad(2, finish: false);

        Frames(2);

        // The start plus two pieces. It is the finish that triggers the report, so without one the
        // event stays silent even after more frames.
        Assert.Equal(3, manager.GetGeneratedObjects().Count);
        Assert.Empty(generatedAt);
    }

    [Fact]
    public void LevelComplete_ClearsTheRoadAndRewindsTheChain()
    {
        var (manager, _, _) = LevelRoad(2);
        // Copied because clearing empties the manager's own collection, and the destroyed objects
        // are still needed for the check.
        var road = manager.GetGeneratedObjects().ToList();

        LevelManager.Instance!.CompleteLevel();

        Assert.All(road, o => Assert.False(EngineObject.Exists(o)));
        Assert.Empty(manager.GetGeneratedObjects());
        manager.Generate();
        // A new road has to start at the manager again, not at the end of the road just cleared.
        Assert.Equal(manager.Transform.Position, manager.GetGeneratedObjects()[0].Transform.Find("Start")!.Position);
    }

    [Fact]
    public void DisablingTheAmountModifier_DropsItsLevelSubscriptions_AndDestroyingItClearsTheRoad()
    {
        var levels = AddLevelManager();
        var manager = RoadManager([Piece("A", 10f)]);
        var amount = manager.SceneObject.AddComponent<AmountGenerationModifier>();
        manager.SceneObject.SetActive(true);
        Frames(2);
        var built = manager.GetGeneratedObjects().Count;

        // Once disabled, the modifier must ignore the level's completion, yet destroying the
        // manager afterwards still has to clean up the road.
        amount.Enabled = false;
        levels.CompleteLevel();

        Assert.Equal(built, manager.GetGeneratedObjects().Count);
        Assert.All(manager.GetGeneratedObjects(), o => Assert.True(EngineObject.Exists(o)));

        var road = manager.GetGeneratedObjects().ToList();
        EngineObject.Destroy(manager.SceneObject);
        Frames(1);
        Assert.All(road, o => Assert.False(EngineObject.Exists(o)));
    }

    [Fact]
    public void CountCollector_RemovesTheOldestNextFrame()
    {
        var manager = RoadManager([Piece("A", 1f)]);
        manager.SceneObject.AddComponent<CountBasedCollectorModifier>();
        manager.SceneObject.SetActive(true);
        // One more than the collector's limit of 30, so exactly one piece is due for removal in
        // the next frame.
        for (var i = 0; i < 31; i++)
        {
            manager.Generate();
        }

        var oldest = manager.GetGeneratedObjects()[0];
        Frames(1);

        Assert.Equal(30, manager.GetGeneratedObjects().Count);
        Assert.False(EngineObject.Exists(oldest));
    }

    [Fact]
    public void DistanceCollector_RemovesEveryCloneTooFarBehind_InOneFrame()
    {
        var target = new SceneObject("Target");
        new SceneObject("Targets").AddComponent<TargetManager>().Target = target.Transform;
        var manager = RoadManager([Piece("A", 20f)]);
        manager.SceneObject.AddComponent<DistanceBasedCollectorModifier>();
        manager.SceneObject.SetActive(true);
        for (var i = 0; i < 5; i++)
        {
            manager.Generate();
        }

        // The piece at 60 is exactly 40 behind and stays, so the limit is inclusive. Those at 0,
        // 20 and 40 are further back and must all go in the same frame, not one per frame.
        target.Transform.Position = new Vector3(0f, 0f, 100f);
        Frames(1);

        // Pieces start at 0, 20, 40, 60, 80: only the last two are within 40.
        Assert.Equal([60f, 80f], manager.GetGeneratedObjects().Select(o => o.Transform.Position.Z));
    }

    /// <summary>
    /// Both modifiers keep Distance within 0 to 10000: 20000 becomes 10000, -5 becomes 0, and 55 is
    /// stored as given.
    /// </summary>
    [Theory]
    [InlineData(20000f, 10000f)]
    [InlineData(-5f, 0f)]
    [InlineData(55f, 55f)]
    public void Distance_IsClampedWhenSet(float value, float stored)
    {
        var o = new SceneObject("M");
        var endless = o.AddComponent<EndlessGenerationManagerModifier>();
        var collector = o.AddComponent<DistanceBasedCollectorModifier>();

        endless.Distance = value;
        collector.Distance = value;

        Assert.Equal(stored, endless.Distance);
        Assert.Equal(stored, collector.Distance);
    }

    [Fact]
    public void Endless_BuildsAheadOfTheTarget_AndStopsOnAZeroLengthPiece()
    {
        var target = new SceneObject("Target");
        new SceneObject("Targets").AddComponent<TargetManager>().Target = target.Transform;
        var manager = RoadManager([Piece("A", 30f)]);
        manager.SceneObject.AddComponent<EndlessGenerationManagerModifier>();
        manager.SceneObject.SetActive(true);
        Frames(1);
        // With the target at the origin, three pieces of 30 reach 90, which is not far enough; the
        // fourth reaches 120 and ends the building.
        Assert.Equal(4, manager.GetGeneratedObjects().Count);

        // A piece without length never moves the road's end forward, so building until far enough
        // ahead would not finish. The modifier is expected to switch itself off after one such
        // piece and log an error.
        var flat = RoadManager([SceneObject.CreateTemplate("Flat")]);
        var endless = flat.SceneObject.AddComponent<EndlessGenerationManagerModifier>();
        flat.SceneObject.SetActive(true);
        using var log = Log.Capture();
        Frames(1);

        Assert.False(endless.Enabled);
        Assert.Single(flat.GetGeneratedObjects());
        Assert.Contains(log.Errors, e => e.Contains("zero length", StringComparison.Ordinal));
    }
}
