using System.Collections;
using System.Numerics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

public sealed partial class PitBehaviour
{
    /// <summary>Seconds the gate wings take to swing open.</summary>
    public const float GateOpenTime = 0.5f;

    /// <summary>Closes the lid over the counted balls, opens the gate, and lets the lattice roll on.</summary>
    public void PlayFinish()
    {
        if (finishing)
        {
            return;
        }

        finishing = true;
        StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        yield return CloseTop();
        yield return null;
        for (var i = 0; i < ballsInPit.Count; i++)
        {
            var ball = ballsInPit[i];
            if (Exists(ball) && ObjectPool.IsSpawned(ball))
            {
                ObjectPool.Despawn(ball);
            }
        }

        ballsInPit.Clear();

        // The count has served its purpose; left up it would sit in front of the camera as the lattice rolls over.
        if (countRepresenter is { } label)
        {
            label.Enabled = false;
        }

        TrackLattice.Current?.ResumeMovement();
    }

    private IEnumerator CloseTop()
    {
        yield return Wait.Seconds(0.6f);
        GameServices.Current.Haptics.Vibrate(HapticKind.MediumImpact);
        GameServices.Current.CameraShake.Shake(ImpulseType.Medium);
        TopParticles?.SetActive(true);
        if (top is { } lid)
        {
            Tween.LocalMove(lid, new Vector3(targetTopPosition.X, startTopPosition.Y, targetTopPosition.Z), 0.3f).SetTarget(lid);
        }

        yield return Wait.Seconds(0.4f);
        if (top is { } lid2)
        {
            Tween.LocalMove(lid2, targetTopPosition, 0.1f).SetTarget(lid2);
        }

        StartRoutine(OpenGate());
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerator OpenGate()
    {
        GateParticles?.SetActive(true);
        GameServices.Current.Haptics.Vibrate(HapticKind.Success);
        var start = Time.Now;
        while (Time.Now - start < GateOpenTime)
        {
            var t = (Time.Now - start) / GateOpenTime;
            SwingTowardsOpen(leftGatePart, t);
            SwingTowardsOpen(rightGatePart, t);
            yield return null;
        }

        SwingTowardsOpen(leftGatePart, 1f);
        SwingTowardsOpen(rightGatePart, 1f);
    }

    // From the current rotation each frame, so the swing eases out.
    private static void SwingTowardsOpen(Engine.Core.Transform? wing, float t)
    {
        if (wing is not null)
        {
            wing.LocalRotation = t >= 1f ? Quaternion.Identity : Quaternion.Lerp(wing.LocalRotation, Quaternion.Identity, t);
        }
    }
}
