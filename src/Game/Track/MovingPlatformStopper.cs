using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Tweening;

namespace Rollway.Game.Track;

/// <summary>Stops a moving platform's tween animation for good, when the scene asks (or on the space key).</summary>
public sealed class MovingPlatformStopper : Behaviour
{
    /// <summary>The platform's transform: its animation is the tweens that target it.</summary>
    public Transform? platformAnimation;

    [NotAuthored]
    public bool HasStopped;

    /// <summary>Kills the platform's animation, once; wired to the platform's trigger in the scene.</summary>
    public void StopMovement()
    {
        if (HasStopped)
        {
            return;
        }

        HasStopped = true;
        if (Exists(platformAnimation))
        {
            Tween.Kill(platformAnimation!);
        }
    }

    // A desktop aid for trying platforms out by hand.
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            StopMovement();
            Log.Error("Touched");
        }
    }
}
