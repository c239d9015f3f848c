using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Platform;

namespace Rollway.Game.Lattice;

/// <summary>The formation's view of the physics world: world gravity and the ground query.</summary>
public static class LatticePhysics
{
    /// <summary>World gravity at every level start.</summary>
    public static readonly Vector3 DefaultGravity = PhysicsSettings.DefaultGravity;

    private static readonly PhysicsGroundQuery physicsGround = new();

    static LatticePhysics()
    {
        EngineRuntime.RegisterStaticReset(Reset);
        Reset();
    }

    /// <summary>World gravity; jump areas change it for every body, the first feedback landing restores it.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSettings.Gravity;
        set => PhysicsSettings.Gravity = value;
    }

    /// <summary>Where ground is found: the physics world unless a test or tool supplies its own.</summary>
    public static IGroundQuery Ground { get; set; } = physicsGround;

    private static void Reset() => Ground = physicsGround;
}
