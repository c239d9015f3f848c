/*
 * Checks how a road manager spreads a batch over frames, when it reports completion, and which
 * events a single generation raises. Each test activates the manager first, because the fixture
 * hands it out inactive.
 */
namespace Rollway.Game.Tests.Framework.Generation;

public sealed class BatchTests : GenerationFixture
{
    // Per frame from the call on: pieces generated in that frame, and whether the callback has run by then.
    [Theory]
    [InlineData(0, new[] { 0 }, 0)]
    [InlineData(2, new[] { 2 }, 0)]
    [InlineData(5, new[] { 3, 1, 1, 0 }, 3)]
    public void Batch_GeneratesThreeAtOnceThenOnePerFrame(int quantity, int[] perFrame, int callbackFrame)
    {
        var manager = RoadManager([Piece("A", 10f)]);
        manager.SceneObject.SetActive(true);
        // Stays -1 if the callback never runs. The lambda captures the frame variable itself, so
        // frame is declared outside the loop and completedAt receives its value at the moment of
        // the call.
        var completedAt = -1;
        var frame = 0;

        // For five pieces, three appear during this call and one in each of frames 1 and 2; the
        // callback follows in frame 3, which adds nothing. Two pieces fit in the first three, so
        // the callback runs before the call returns.
        manager.Generate(quantity, () => completedAt = frame);
        var counts = new List<int> { manager.GetGeneratedObjects().Count };
        for (frame = 1; frame < perFrame.Length; frame++)
        {
            var before = manager.GetGeneratedObjects().Count;
            Frames(1);
            counts.Add(manager.GetGeneratedObjects().Count - before);
        }

        Assert.Equal(perFrame, counts);
        Assert.Equal(callbackFrame, completedAt);
    }

    [Fact]
    public void GenerateWithQuantityAlone_DoesNothing()
    {
        var manager = RoadManager([Piece("A", 10f)]);
        manager.SceneObject.SetActive(true);

        manager.Generate(4);
        Frames(3);

        Assert.Empty(manager.GetGeneratedObjects());
    }

    [Fact]
    public void Events_WrapEveryGeneration_AndAWrongTemplateTypeIsAnInvalidCast()
    {
        var manager = RoadManager([Piece("A", 10f)]);
        manager.SceneObject.SetActive(true);
        var log = new List<string>();
        manager.OnBeforeGenerate += () => log.Add("before");
        manager.OnGenerate += o => log.Add(o.Name);

        manager.Generate();

        Assert.Equal(["before", "A(Clone)"], log);
        // The manager passes itself as the template, which is not the type a road piece needs, and
        // the failure surfaces as an exception to the caller.
        Assert.Throws<InvalidCastException>(() => manager.Generate(manager));
    }
}
