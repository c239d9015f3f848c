using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A jump area: heads entering its trigger (layer "JumpArea") read these values and take off themselves. Holds no
/// behaviour of its own, so one ramp can launch every column of the lattice.
/// </summary>
public sealed class Jumper : Behaviour, IJumpArea
{
    /// <summary>Vertical take-off speed given to each head.</summary>
    public float m_jumpSpeed = 85f;

    /// <summary>World gravity while the lattice is in the air; the first landing restores the default.</summary>
    public Vector3 m_gravity = new(0f, -50f, 0f);

    /// <summary>Speed the lattice's target speed is pulled to at take-off.</summary>
    public float m_boostSpeed = 43f;

    /// <summary>Whether the take-off plays the boost effect.</summary>
    public bool m_playFX;

    /// <inheritdoc/>
    public float TakeOffSpeed => m_jumpSpeed;

    /// <inheritdoc/>
    public Vector3 Gravity => m_gravity;

    /// <inheritdoc/>
    public float BoostSpeed => m_boostSpeed;

    /// <inheritdoc/>
    public bool PlayFX => m_playFX;
}
