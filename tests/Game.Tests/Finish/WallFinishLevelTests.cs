/*
 * Rolls whole lattices, from a single ball to thirty columns, into the wall finish while steering,
 * and checks that the cups pay for every ball and that none stays spawned.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class WallFinishLevelTests : FinishFixture
{
    [Theory]
    [InlineData(5, 10, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(12, 20, 0.4f)]
    [InlineData(30, 8, -1f)]
    public void LatticeRolledIntoTheWallFinish_IsWon_WithEveryBallEnded_AndEveryCreditACupsBall(int width, int length, float drag)
    {
        var (lattice, level, finish) = BuildLevel(WallFinishTemplate.Build(), width, length);
        var wall = finish.GetComponentInChildren<FinishWithWallBehaviour>()!;
        var balls = lattice.GetBallsCount();

        Assert.True(Runtime.RunUntil(() => wall.canBallsMove, 1200));
        // Input starts once canBallsMove is set, since the finish ignores it before. The direction
        // flips every 20 frames, and the loop gives up after 720 frames if no win comes.
        for (var i = 0; i < 60 * 12 && !Manager.IsWon(); i++)
        {
            wall.OnInputMove(new Vector2(drag * 0.05f * (i % 40 < 20 ? 1 : -1), 0f));
            Frames(1);
        }

        Assert.True(Manager.IsWon());

        // The stacks never leave the road, and the cups span it: every ball falls into one.
        AssertPaidByCups(finish, balls);
        Assert.Empty(wall.balls);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);

        // The win has already cleared the balls; completing and destroying the level must not
        // bring any back.
        Manager.CompleteLevel();
        EngineObject.Destroy(level);
        Frames(2);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<BallBehaviour>(), b => b.IsSpawned);
    }
}
