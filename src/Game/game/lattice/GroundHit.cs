using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>The nearest ground found below a point: where, and which object.</summary>
public readonly record struct GroundHit(Vector3 Point, float Distance, SceneObject? Object);

/// <summary>Finds ground by casting down against a layer mask (the physics world, or a stand-in).</summary>
public interface IGroundQuery
{
    /// <summary>Sphere cast straight down; the nearest hit (the first on equal distances).</summary>
    bool SphereCastDown(Vector3 origin, float radius, float maxDistance, int mask, out GroundHit hit);

    /// <summary>Ray cast straight down; the nearest hit.</summary>
    bool RaycastDown(Vector3 origin, float maxDistance, int mask, out GroundHit hit);
}
