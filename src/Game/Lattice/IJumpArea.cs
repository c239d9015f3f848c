using System.Numerics;

namespace Rollway.Game.Lattice;

/// <summary>The jump area a head takes off from (layer "JumpArea"); on the same object as the trigger.</summary>
public interface IJumpArea
{
    float TakeOffSpeed { get; }

    Vector3 Gravity { get; }

    float BoostSpeed { get; }

    bool PlayFX { get; }
}
