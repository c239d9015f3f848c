using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>The nearest ground found below a point: where, how far, and which object.</summary>
public readonly record struct GroundHit(Vector3 Point, float Distance, SceneObject? Object);
