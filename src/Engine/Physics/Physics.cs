using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Game-facing physics: gravity and queries against the current runtime's physics world.</summary>
/// <remarks>Queries allocate nothing; hit buffers belong to the caller. Triggers are skipped unless asked for.</remarks>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>World gravity; (0, -9.81, 0) at boot.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit, triggers);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static int SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        Span<RaycastHit> hits, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.SphereCast(origin, radius, direction, maxDistance, layerMask, hits, triggers);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere"/>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, int, Span{Collider}, QueryTriggers)"/>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, Span<Collider> results,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.OverlapSphere(center, radius, layerMask, results, triggers);

    private static PhysicsWorld World =>
        PhysicsWorld.Current ?? throw new InvalidOperationException("No physics world: the engine has not been booted.");
}
