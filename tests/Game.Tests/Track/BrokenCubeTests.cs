/*
 * Checks the breaking look of an obstacle: an intact model that is swapped for loose pieces, which
 * are then thrown and shrunk as Progress rises. Most tests build a bare look with BuildLook and
 * set its state directly; the last one breaks a real block from the catalog by killing balls. The
 * pieces are sorted farthest first, and currentIndex tells how far along that order the throwing
 * has come.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class BrokenCubeTests : TrackFixture
{
    [Fact]
    public void Look_AtCreation_ShowsTheIntactModelOnly()
    {
        var look = BuildLook(11);

        Assert.True(look.unbrokenCube!.ActiveSelf);
        Assert.All(look.pieces, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Look_ActivatedAtProgressZero_ShowsItsPieces_AndThrowsNone()
    {
        var look = BuildLook(11);

        look.Activate();
        Frames(5);

        Assert.False(look.unbrokenCube!.ActiveSelf);
        Assert.All(look.pieces, p => Assert.True(p.ActiveSelf));
        // Kinematic bodies with their colliders off stay in place, so activation changes what is
        // seen but moves nothing yet.
        Assert.All(look.pieceBodies, b => Assert.True(b!.IsKinematic));
        Assert.All(look.pieceColliders, c => Assert.False(c!.Enabled));
    }

    [Fact]
    public void ElevenPieces_AtHalfProgress_ThrowOneToFive_AndShrinkZeroToFour()
    {
        var look = BuildLook(11);
        // A shrinking piece goes from scale 1 towards 0.2, so at half progress it stands at 1 -
        // 0.8 * 0.5 = 0.6.
        look.endScale = new Vector3(0.2f);
        look.Activate();

        look.Progress = 0.5f;
        Frames(1);

        Assert.Equal(5, look.currentIndex);
        for (var i = 0; i < 11; i++)
        {
            // The two ranges are shifted by one: piece 0 shrinks but is not thrown, and piece 5 is
            // thrown but has not begun to shrink.
            var thrown = i is >= 1 and <= 5;
            Assert.Equal(!thrown, look.pieceBodies[i]!.IsKinematic);
            Assert.Equal(thrown, look.pieceColliders[i]!.Enabled);
            var expected = i <= 4 ? 0.6f : 1f;
            Assert.Equal(expected, look.pieces[i].Transform.LocalScale.X, 1e-4f);
        }
    }

    [Fact]
    public void Pieces_AreSortedFarthestFirst()
    {
        var look = BuildLook(11);

        for (var i = 1; i < look.pieces.Length; i++)
        {
            // Equal distances are allowed, since their order does not matter.
            Assert.True(look.pieces[i - 1].Transform.LocalPosition.Length() >= look.pieces[i].Transform.LocalPosition.Length());
        }
    }

    [Fact]
    public void BrokenBlock_ThrowsEveryPieceButTheFarthest_OfItsOwnClone()
    {
        BuildLevel(2, 2);
        TrackContent.Register();
        var piece = Place(LevelPartCatalog.Find("Block_Single")!, 60f);
        var block = piece.GetComponentInChildren<StaticObstacleBehaviour>()!;
        block.minSnakeAmount = block.maxSnakeAmount = 1f;
        block.OnSnakeIsClose();
        var look = (BrokenCubeBehaviour)block.BrokenCube!;
        Assert.True(look.Transform.IsChildOf(piece.Transform));

        // One death for each unit of maxAmount brings the block exactly to its end.
        for (var i = 0; i < block.maxAmount; i++)
        {
            block.OnBallDie();
        }

        Frames(1);

        Assert.False(block.IsAlive);
        // The index stops at the last piece and does not run past the array. Throwing starts from
        // index 1, so piece 0, the farthest, is still kinematic at the end.
        Assert.Equal(look.pieces.Length - 1, look.currentIndex);
        // The pieces must be those of this clone; references still pointing into the template
        // would break its look for later blocks.
        Assert.All(look.pieces, p => Assert.True(p.Transform.IsChildOf(look.Transform)));
        Assert.True(look.pieceBodies[0]!.IsKinematic);
        Assert.All(look.pieceBodies.Skip(1), b => Assert.False(b!.IsKinematic));
    }

    // An intact model and n pieces on the positive x side, the k-th built nearer than the one before.
    private BrokenCubeBehaviour BuildLook(int n)
    {
        var template = SceneObject.CreateTemplate("Look");
        var look = template.AddComponent<BrokenCubeBehaviour>();
        SceneObject.Create("Unbroken", template.Transform);
        for (var k = 0; k < n; k++)
        {
            var p = SceneObject.Create("Piece", template.Transform);
            // Stepping by 7 modulo n mixes up the distances. For n = 11 the offsets are 0, 7, 3,
            // 10, 6, 2, 9, 5, 1, 8, 4, so each distance occurs once and the building order is not
            // the sorted one. An n divisible by 7 would repeat distances.
            p.Transform.LocalPosition = new Vector3(1f + ((k * 7) % n), 0.5f, 0f);
            var body = p.AddComponent<RigidBody>();
            body.IsKinematic = true;
            var box = p.AddComponent<BoxCollider>();
            box.Enabled = false;
        }

        // Collecting runs on the template before it is cloned, so the tests look at what the clone
        // holds.
        look.CollectPieces();
        return EngineObject.Instantiate(template).GetComponent<BrokenCubeBehaviour>()!;
    }
}
