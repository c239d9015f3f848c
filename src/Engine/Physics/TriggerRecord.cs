using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>One trigger event waiting for dispatch, with the generations the two colliders had when it was found.</summary>
internal readonly record struct TriggerRecord(TriggerEvent Kind, Collider A, Collider B, int GenerationA, int GenerationB);
