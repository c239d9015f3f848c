using System.Numerics;
using Rollway.Game.Content.Generation;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// A head that dropped beside the road, or short of a landing, kept chasing its slot sideways and forward, so it was
/// pressed against the face it had dropped past and friction held it there: its column never reached the floor below,
/// the centre marker stayed down with it, and the level only ended when the stall guard gave up three minutes later.
/// </summary>
public sealed class HeadsAgainstAFaceFallTests : LatticeFixture
{
    /// <summary>Where the head is put, just below the road's top: beside its right edge, or in front of its first face.</summary>
    public static TheoryData<string> Faces => ["beside the road", "short of the road"];

    [Theory]
    [MemberData(nameof(Faces))]
    public void AHeadDroppedAgainstAFace_FallsToTheFloorBelow_LeavingTheCentreAndTheCameraWithTheOthers(string face)
    {
        // The road as levels build it: a plain slab with its top at y = 0.
        var lattice = BuildLattice(3, 4, road: false);
        RoadGeometry.AddGround(Level!, 200f);
        FallCatcher.Add(Level!.Transform);
        Seconds(0.5f);
        var lost = lattice.Columns[2];
        var head = lost.Head!.Transform;
        var p = head.Position;
        head.Position = face == "beside the road"
            ? new Vector3((RoadGeometry.RoadWidth / 2f) + 0.75f, -0.6f, p.Z)
            : new Vector3(p.X, -0.6f, -0.75f);

        // On its way down it drags neither the centre marker (which finds the triggers ahead) nor the camera with it.
        Seconds(1f);
        Assert.True(head.Position.Y < -5f, $"head at {head.Position}");
        Assert.InRange(lattice.GetAvaragePosition()!.Value.Y, 0.5f, 1f);
        Assert.True(lattice.CameraController!.SwarmBounds()!.Value.Min.Y > -1f);

        Seconds(3f);

        Assert.DoesNotContain(lost, lattice.Columns);
        Assert.Equal(2, lattice.Columns.Count);
        Assert.All(lattice.Columns, c => Assert.True(c.Head!.Transform.Position.Y > 0.5f, $"head at {c.Head.Transform.Position}"));
    }
}
