namespace Rollway.Game.Lattice;

/// <summary>
/// What a ball tells a breakable obstacle it dies on (layer "DestructibleObstacle"); found on the hit object or a
/// parent.
/// </summary>
public interface IBallObstacle
{
    void OnBallDie();
}
