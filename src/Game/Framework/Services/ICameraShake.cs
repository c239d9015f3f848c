namespace Rollway.Game.Framework.Services;

/// <summary>Screen shakes, for the pieces of play that only ask for them.</summary>
public interface ICameraShake
{
    void Shake(ImpulseType strength);
}
