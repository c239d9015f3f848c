/*
 * Checks what rays, sphere casts and overlap tests report about colliders in the world. Each test
 * places shapes at known coordinates, queries them through the static physics class and compares
 * the answer with distances worked out by hand. Several tests query without running a step first,
 * which requires changes to colliders to be visible at once; others step the world to move or drop
 * something. Triggers count only when a query passes QueryTriggers.Collide.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using P = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    private const int Ground = 6;

    public static TheoryData<float, float, bool, float> SphereCastCases => new()
    {
        // start height, reach, expect a hit, expected ground top under the point
        { 5f, 7f, true, 1f },   // the upper step is nearest
        { 5f, 3f, false, 0f },  // 4 - 0.5 radius is out of reach
        { 0.5f, 7f, true, -1f }, // below the upper step's top, the lower ground is next
    };

    [Theory]
    [MemberData(nameof(SphereCastCases))]
    public void SphereCast_FindsNearestGroundBelow_OrMisses(float startY, float reach, bool expectHit, float groundTop)
    {
        Box("lower", new Vector3(0, -1.5f, 0), new Vector3(10, 1, 10), layer: Ground);
        Box("upper", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), layer: Ground);
        // This box and the trigger below it hang over the upper step, with tops at 3.1 and 2.1. A
        // cast that ignored the layer mask or counted triggers would stop on one of them before
        // reaching the step at 1.
        Box("other-layer", new Vector3(0, 3f, 0), new Vector3(2, 0.2f, 2));
        Box("trigger", new Vector3(0, 2f, 0), new Vector3(2, 0.2f, 2), trigger: true, layer: Ground);
        // The upper step spans x = -1 to 1, so a sphere of radius 0.5 clears it beyond x = 1.5.
        // Starting at x = 3 leaves only the lower ground beneath.
        var origin = new Vector3(startY < 1f ? 3f : 0f, startY, 0);
        var hits = new RaycastHit[10];

        // The mask has one bit per layer, hence the shift. The buffer has room for ten hits, yet
        // one is expected even when the lower ground is also within reach: the cast reports the
        // nearest.
        var count = P.SphereCast(origin, 0.5f, -Vector3.UnitY, reach, 1 << Ground, hits);

        Assert.Equal(expectHit ? 1 : 0, count);
        if (expectHit)
        {
            Assert.Equal(groundTop, hits[0].Point.Y, 3);
            // Distance is how far the sphere's centre travels, not how far away the point is. From
            // 5 to a top at 1 it is 5 - 0.5 - 1 = 3.5, which is why a reach of 3 misses.
            Assert.Equal(origin.Y - 0.5f - groundTop, hits[0].Distance, 3);
            Assert.True(hits[0].Normal.Y > 0.99f, $"normal {hits[0].Normal}");
        }
    }

    [Fact]
    public void Raycast_ReportsPointNormalDistance_AndSkipsTriggersUnlessAsked()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var trigger = Box("gate", new Vector3(0, 2f, 0), new Vector3(2, 1, 2), trigger: true);

        // The gate spans y = 1.5 to 2.5 directly in the ray's path, so reaching the ground proves
        // that the default skips triggers.
        Assert.True(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, 10, P.AllLayers, out var hit));
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(new Vector3(1, 0, 1), hit.Point);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(1f, hit.Normal.Y, 4);

        Assert.True(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, 10, P.AllLayers, out hit, QueryTriggers.Collide));
        Assert.Same(trigger.GetComponent<BoxCollider>(), hit.Collider);
        // The ground's top is 5 below the start, so a ray of 4.9 ends 0.1 short of it.
        Assert.False(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, 4.9f, P.AllLayers, out _));
    }

    [Fact]
    public void TriggerMovedByItsTransform_IsFoundWhereItIsNow_ByQueriesThatAskForTriggers()
    {
        // Other colliders on one side only, so the tree's boxes would not reach where the rider went.
        Box("post", new Vector3(-20, 1, 0), Vector3.One);
        Box("pillar", new Vector3(-30, 1, 0), Vector3.One);
        var rider = Ball("rider", new Vector3(0, 1, 0), body: false, trigger: true);
        for (var i = 0; i < 5; i++)
        {
            // The rider has no body, so writing its transform is the only thing that moves it.
            // After five rounds it is at x = 5.
            rider.Transform.Position += new Vector3(1, 0, 0);
            Steps(1);
        }

        var found = new Collider[4];
        Assert.True(P.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10, P.AllLayers, out var hit, QueryTriggers.Collide));
        Assert.Equal("rider", hit.Collider.Name);
        Assert.Equal(1.5f, hit.Point.Y, 3);
        // The place it started from must be empty: a stale entry in the world would still be hit
        // here.
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, P.AllLayers, out _, QueryTriggers.Collide));
        Assert.Equal(1, P.OverlapSphere(new Vector3(5, 1, 0), 0.1f, P.AllLayers, found, QueryTriggers.Collide));
        Assert.False(P.CheckSphere(new Vector3(5, 1, 0), 0.1f, P.AllLayers));
    }

    [Fact]
    public void OverlapSphere_ListsEachOverlappingColliderOnce()
    {
        var a = Ball("a", new Vector3(0, 0, 0), body: false);
        Ball("b", new Vector3(1.2f, 0, 0), body: false);
        Ball("far", new Vector3(5, 0, 0), body: false);
        Span<Collider> found = new Collider[4];

        // Each ball's centre is 0.6 from the query's, within the summed radii of 0.7. The ball at
        // x = 5 is 4.4 away.
        var n = P.OverlapSphere(new Vector3(0.6f, 0, 0), 0.2f, P.AllLayers, found);

        Assert.Equal(2, n);
        Assert.True(P.CheckSphere(Vector3.Zero, 0.1f, P.AllLayers));
        // The sphere covers x = 2.5 to 3.5, in the gap between b, which ends at 1.7, and far,
        // which begins at 4.5.
        Assert.False(P.CheckSphere(new Vector3(3, 0, 0), 0.5f, P.AllLayers));
        // No step follows, so deactivation itself must take the collider out of queries. Ball b
        // starts at x = 0.7 and cannot answer in its place.
        a.SetActive(false);
        Assert.False(P.CheckSphere(Vector3.Zero, 0.1f, P.AllLayers));
    }

    [Fact]
    public void RadiusChange_AtRunTime_IsSeenByQueriesAtOnce()
    {
        var ball = Ball("ball", Vector3.Zero, body: false);
        // The probe reaches in to x = 0.8: outside a radius of 0.5, but 0.05 inside the later
        // 0.85.
        Assert.False(P.CheckSphere(new Vector3(0.9f, 0, 0), 0.1f, P.AllLayers));

        ball.GetComponent<SphereCollider>()!.Radius = 0.85f;

        Assert.True(P.CheckSphere(new Vector3(0.9f, 0, 0), 0.1f, P.AllLayers));
    }

    /// <summary>
    /// The index order gives both triangles an upward normal by the cross product of their first
    /// two edges. The ball drops at x = z = 1, on the diagonal the triangles share, so it also
    /// tests that the seam holds.
    /// </summary>
    [Fact]
    public void MeshGround_IsHitByRays_AndHoldsABall()
    {
        // A 10 x 10 quad at y = 0, as two triangles.
        var quad = new CollisionMesh(
            [new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5)],
            [0, 2, 1, 0, 3, 2]);
        var ground = new SceneObject("mesh");
        ground.AddComponent<MeshCollider>().Mesh = quad;
        var ball = Ball("ball", new Vector3(1, 3, 1));

        Assert.True(P.Raycast(new Vector3(-2, 4, 2), -Vector3.UnitY, 10, P.AllLayers, out var hit));
        Assert.Equal("mesh", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 4);

        Steps(100);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ClonedCollider_KeepsAuthoredSize_AndJoinsTheWorld()
    {
        var template = SceneObject.CreateTemplate("ball");
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = 0.37f;
        sphere.IsTrigger = true;

        var clone = EngineObject.Instantiate(template);

        var copy = clone.GetComponent<SphereCollider>()!;
        Assert.Equal(0.37f, copy.Radius);
        Assert.True(copy.IsTrigger);
        // The probe ends at 0.361, inside 0.37, while the last one starts at 0.399, outside it.
        // Together they show that the world uses the authored radius, not just that the property
        // was copied.
        Assert.True(P.CheckSphere(new Vector3(0.36f, 0, 0), 0.001f, P.AllLayers, QueryTriggers.Collide));
        // Without asking for triggers the same probe finds nothing, so the trigger flag has
        // reached the world too.
        Assert.False(P.CheckSphere(new Vector3(0.36f, 0, 0), 0.001f, P.AllLayers));
        Assert.False(P.CheckSphere(new Vector3(0.4f, 0, 0), 0.001f, P.AllLayers, QueryTriggers.Collide));
    }
}
