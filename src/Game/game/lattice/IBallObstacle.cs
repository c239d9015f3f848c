namespace Rollway.Game.Lattice;

/// <summary>
/// What a ball tells a breakable obstacle it dies on (layer "DestructibleObstacle"); found on the hit object or a
/// parent.
/// </summary>
public interface IBallObstacle
{
    void OnBallDie();
}

/// <summary>A glass tube that a ball activates when it touches its entry (layer "GlassTube"); found among the parents.</summary>
public interface IGlassTube
{
    void ActivateTube();
}

/// <summary>The jump area a head takes off from (layer "JumpArea"); on the same object as the trigger.</summary>
public interface IJumpArea
{
    float TakeOffSpeed { get; }

    System.Numerics.Vector3 Gravity { get; }

    float BoostSpeed { get; }

    bool PlayFX { get; }
}
