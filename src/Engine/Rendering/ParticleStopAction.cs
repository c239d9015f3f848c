namespace Rollway.Engine.Rendering;

/// <summary>What a particle system does once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates its object (pooled effects).</summary>
    Disable,

    /// <summary>Destroys its object (one-shot effects such as confetti).</summary>
    Destroy,
}
