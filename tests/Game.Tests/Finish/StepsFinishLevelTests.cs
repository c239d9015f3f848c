/*
 * Rolls whole lattices into the steps finish, reached through the finish placer as in a generated
 * level. The stack heights are noted before the finish takes the balls, and the expected diamonds,
 * flying credits and chest contents are all worked out from them. After the win the level is
 * completed and destroyed to show that no ball stays spawned.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Finish;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class StepsFinishLevelTests : FinishFixture
{
    /// <summary>Balls of a stack that stop on a step of the template; the rest go to the chest.</summary>
    private const int PaidPerStack = (2 * StepsFinishTemplate.StepsCount) - 2;

    /// <summary>
    /// The last value is the steering strength: 0 leaves the stacks alone, and its sign picks the
    /// side they are pushed to first.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0f)]
    [InlineData(20, 20, 0f)]
    [InlineData(12, 25, 0.4f)]
    [InlineData(30, 6, -1f)]
    public void LatticeRolledIntoTheStepsFinish_IsWon_PayingEveryStoppedBall_AndSendingTheTallestToTheChest(int width, int length, float drag)
    {
        FinishContent.Register();
        var placerTemplate = RoadPieces.FinishPlacer();
        placerTemplate.GetComponent<LevelPartPlacerBehaviour>()!.RandomObjects = StepsOnly();
        var (lattice, level, placer) = BuildLevel(placerTemplate, width, length);
        placer.GetComponent<LevelPartPlacerBehaviour>()!.Place(Manager.Level);
        var variant = placer.GetComponent<LevelPartPlacerBehaviour>()!.Placed!;
        Assert.Equal(LevelPartCatalog.FinishSteps, variant.Name.Replace("(Clone)", "").Trim());
        var finish = variant.GetComponentInChildren<FinishWithStepsBehaviour>()!;
        // Taken now because the finish empties the lattice when it takes over the balls.
        var stacks = lattice.Columns.Select(c => c.Balls.Count).ToList();

        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 1200));
        for (var i = 0; i < 600 && !Manager.IsWon(); i++)
        {
            // The direction flips every 20 frames, so the stacks swing from side to side.
            finish.OnInputMove(new Vector2(drag * 0.05f * (i % 40 < 20 ? 1 : -1), 0f));
            Frames(1);
        }

        Assert.True(Manager.IsWon());
        Assert.Equal(stacks.Sum(n => Math.Min(n, PaidPerStack)), Diamonds);
        // Each paid ball is worth one diamond, but just every third one, counted from 0, is
        // credited from a position. A stack with five paid balls gives two entries, for balls 0
        // and 3.
        Assert.Equal(stacks.Sum(n => Enumerable.Range(0, Math.Min(n, PaidPerStack)).Count(i => i % 3 == 0)), PaidAt.Count);
        Assert.InRange(Math.Abs(finish.XPosition), 0f, finish.xPositionLimits);

        // The win comes while the balls are still on their way to the chest, so their move must
        // end before positions are compared.
        Seconds(FinishWithStepsBehaviour.ChestMoveDuration + 0.1f);
        var chest = variant.Transform.Find("Chest")!.Position;
        var inChest = finish.balls.SelectMany(s => s.Skip(PaidPerStack)).ToList();
        Assert.Equal(stacks.Sum(n => Math.Max(0, n - PaidPerStack)), inChest.Count);
        Assert.All(inChest, b => Assert.True(Vector3.Distance(chest, b.Transform.Position) < 0.05f, $"{b.Transform.Position} vs {chest}"));

        // Balls sliding in open the chest; a lattice too short to reach it leaves it shut.
        Assert.Equal(inChest.Count > 0, variant.Transform.Find("Chest")!.GetComponent<Rollway.Game.Track.ChestBehaviour>()!.isOpen);

        Manager.CompleteLevel();
        EngineObject.Destroy(level);
        Frames(2);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);
    }

    private static LevelPartPlacerBehaviour[] StepsOnly()
    {
        // The object is switched off before the updater is added, and Variants is called by hand
        // once its steps placer is set.
        var o = new SceneObject("FinishUpdater");
        o.SetActive(false);
        var updater = o.AddComponent<ABTest_AlternativeEnd_LevelPartPlacerUpdater>();
        updater._stepsPlacer = RoadPieces.FinishVariant(LevelPartCatalog.FinishSteps);
        return updater.Variants(new EndOfLevelConfig { UseHoles = false, UsePachinko = false, UseSteps = true });
    }
}
