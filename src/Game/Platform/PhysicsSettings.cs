using System.Numerics;

namespace Rollway.Game.Platform;

/// <summary>World physics settings in the game's words; forwards to the engine's physics world.</summary>
public static class PhysicsSettings
{
    /// <summary>Gravity of play, set at every level initialisation.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -50f, 0f);

    /// <summary>Raised after every write of <see cref="Gravity"/> through this class.</summary>
    public static event Action<Vector3>? GravityChanged;

    public static Vector3 Gravity
    {
        get => Rollway.Engine.Physics.Physics.Gravity;
        set
        {
            Rollway.Engine.Physics.Physics.Gravity = value;
            GravityChanged?.Invoke(value);
        }
    }
}
