/*
 * Exercises mesh cutting at two levels: MeshSlicer.Cut called directly on a box, and a MeshCutter
 * whose trigger meets a prop while frames run. The direct cuts are judged by bounds, by materials
 * compared by reference, and by the signed volume that Volume sums over a mesh's triangles. Prop
 * builds the box in each test.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class MeshCutterTests : TrackFixture
{
    private static readonly Material wood = new("Wood");
    private static readonly Material inside = new("Inside");

    /// <summary>
    /// The box spans -1 to 1 on each axis, a volume of 8. A plane at x = 0.5 leaves 1.5 × 2 × 2 = 6
    /// behind it and 0.5 × 2 × 2 = 2 in front.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 4f)]
    [InlineData(0.5f, 6f, 2f)]
    public void Slicer_CutsABoxIntoTwoClosedHalves_OnEitherSideOfThePlane(float planeX, float backVolume, float frontVolume)
    {
        var box = Prop(new Vector3(2f));

        var (first, second) = MeshSlicer.Cut(box, new Vector3(planeX, 0f, 0f), Vector3.UnitX, wood)!.Value;

        // The object passed in lives on as the half behind the plane; only the front half is a new
        // object.
        Assert.Same(box, first);
        var back = first.GetComponent<MeshRenderer>()!.Mesh!;
        var front = second.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(planeX, back.Bounds.Max.X, 1e-4f);
        Assert.Equal(planeX, front.Bounds.Min.X, 1e-4f);

        // A closed surface wound outwards encloses its volume; a missing cap or a flipped triangle changes it.
        Assert.Equal(backVolume, Volume(back.Geometry), 1e-3f);
        Assert.Equal(frontVolume, Volume(front.Geometry), 1e-3f);
        Assert.Same(wood, second.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Slicer_WithACapMaterial_PutsTheCutFaceOnAChildOfEachHalf()
    {
        var box = Prop(new Vector3(2f));

        var (first, second) = MeshSlicer.Cut(box, Vector3.Zero, Vector3.UnitX, inside)!.Value;

        var cap = first.Transform.Find(MeshSlicer.CapName)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(inside, cap.SharedMaterial);
        Assert.NotNull(second.Transform.Find(MeshSlicer.CapName));
        Assert.Equal(4f, Volume(first.GetComponent<MeshRenderer>()!.Mesh!.Geometry) + Volume(cap.Mesh!.Geometry), 1e-3f);
    }

    [Fact]
    public void Slicer_MissingTheObject_LeavesItWhole()
    {
        var box = Prop(new Vector3(2f));
        var mesh = box.GetComponent<MeshRenderer>()!.Mesh;

        // The plane lies exactly on the box's face at x = 1, so merely touching counts as a miss:
        // null comes back and the renderer keeps the same mesh instance.
        Assert.Null(MeshSlicer.Cut(box, new Vector3(1f, 0f, 0f), Vector3.UnitX, null));
        Assert.Same(mesh, box.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Cutter_CutsAPropOfItsLayers_AndThrowsTheHalvesApart()
    {
        var blade = new SceneObject("Blade");
        blade.Layer = GameLayers.Default;
        var trigger = blade.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.2f, 4f, 4f);
        trigger.IsTrigger = true;
        var cutter = blade.AddComponent<MeshCutter>();
        // The mask holds only the prop's layer, which is set below; the blade itself sits on
        // another one.
        cutter.layerMask = GameLayers.Mask(GameLayers.Environment);
        cutter.useGravity = false;
        var prop = Prop(new Vector3(2f));
        prop.Layer = GameLayers.Environment;
        var original = prop.AddComponent<BoxCollider>();
        original.Size = new Vector3(2f);

        Frames(3);

        // The prop survives as one of the halves, but its full-size collider must go, as it would
        // still cover the space of both.
        Assert.False(EngineObject.Exists(original));
        // Both halves keep the name, and the uncut prop had no rigid body, so requiring one
        // ensures that only cut pieces are counted.
        var halves = SceneObject.FindObjectsOfType<MeshRenderer>().Select(r => r.SceneObject).Where(o => o.Name == "Prop" && o.GetComponent<RigidBody>() is not null).ToList();
        Assert.Equal(2, halves.Count);
        Assert.All(halves, h => Assert.Equal(GameLayers.Environment, h.Layer));
        // The original object is the half on the low side of X and flies that way, while the new
        // one flies towards positive X.
        var left = halves.Single(h => h == prop).GetComponent<RigidBody>()!;
        var right = halves.Single(h => h != prop).GetComponent<RigidBody>()!;
        Assert.True(left.Velocity.X < 0f && right.Velocity.X > 0f, $"{left.Velocity} {right.Velocity}");
    }

    private static SceneObject Prop(Vector3 size)
    {
        var o = new SceneObject("Prop");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size);
        renderer.SharedMaterial = wood;
        return o;
    }

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle, a · (b × c) / 6. For a
    /// closed surface wound outwards the parts outside it cancel, wherever the origin lies, and a
    /// flipped triangle subtracts its share instead of adding it. The indices must come in threes.
    /// </summary>
    private static float Volume(MeshGeometry g)
    {
        var v = 0f;
        for (var i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var b = g.Positions[g.Indices[i + 1]];
            var c = g.Positions[g.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return v;
    }
}
