using System.Numerics;

namespace Rollway.Game.Lattice;

/// <summary>Finds ground by casting straight down against a layer mask.</summary>
public interface IGroundQuery
{
    /// <summary>Sphere cast straight down; the nearest hit (the first on equal distances).</summary>
    bool SphereCastDown(Vector3 origin, float radius, float maxDistance, int mask, out GroundHit hit);

    /// <summary>Ray cast straight down; the nearest hit.</summary>
    bool RaycastDown(Vector3 origin, float maxDistance, int mask, out GroundHit hit);
}
