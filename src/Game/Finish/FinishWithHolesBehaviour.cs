using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>
/// The holes finish: the lattice rolls on over a field of numbered holes and its balls drop into them. A finish camera
/// follows the frontmost ball; the level is won one second after that camera last advanced by more than a unit, and
/// at the latest <see cref="TimeLimit"/> seconds after the lattice's centre entered.
/// </summary>
/// <remarks>States: waiting, watching (camera advancing), won. Each entry of the centre restarts the watch.</remarks>
public sealed class FinishWithHolesBehaviour : Behaviour
{
    /// <summary>Longest watch, in seconds.</summary>
    public const float TimeLimit = 15f;

    /// <summary>Seconds without the camera advancing after which the level is won.</summary>
    public const float StillTime = 1f;

    /// <summary>The finish camera; activated when the watch starts.</summary>
    public SceneObject? FinishCamera;

    /// <summary>The point the balls push forward and the finish camera follows.</summary>
    public Transform? FinishTarget;

    [NotAuthored]
    public float prevCameraPosZ;

    /// <summary>Seconds into the watch at which the level is won.</summary>
    [NotAuthored]
    public float winTime = 1e8f;

    private readonly List<FinishMultiplierBehaviour> holes = [];
    private Routine? watch;

    /// <summary>True while the watch runs.</summary>
    public bool IsWatching => watch is { IsRunning: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == LatticeLayers.PlayerCenter)
        {
            OnLatticeCenterEnter();
        }
    }

    /// <summary>The lattice's centre entered: the push camera on, no more losing, the counter hidden, the watch (re)started.</summary>
    public void OnLatticeCenterEnter()
    {
        if (LatticeBehaviour.Current is { } lattice)
        {
            if (FinishTarget is { } target)
            {
                lattice.PushFinishCameraTarget(target);
            }

            lattice.DontLoseWhenBallsEnd();
            lattice.HideCounter();
        }

        StopRoutine(watch);
        watch = StartRoutine(Watch());
        if (GameServices.Current.Sound.IsAvailable)
        {
            GameServices.Current.Sound.Play(SoundType.GetBigger, 5f);
        }
    }

    private IEnumerator Watch()
    {
        FinishCamera?.SetActive(true);
        var t = 0f;

        // Measured from where the camera starts, so a finish near the world origin still gets its one-second rule.
        prevCameraPosZ = CameraZ();

        // Timed on the watch's own frame clock: the watch starts from a trigger callback, where Time.Now is the fixed
        // clock, which falls behind the frame clock whenever a long frame drops steps; mixing the two ended the watch
        // at once, before a single ball had reached a hole.
        winTime = StillTime;
        while (true)
        {
            yield return Wait.EndOfFrame;
            t += Time.FrameDeltaTime;
            var z = CameraZ();
            if (z > prevCameraPosZ + 1f)
            {
                winTime = t + StillTime;
                prevCameraPosZ = z;
            }

            if (t > winTime || t >= TimeLimit)
            {
                TakeColumnsInHoles();
                GameServices.Current.Level.Flow?.WinLevel();
                yield break;
            }
        }
    }

    /// <summary>
    /// Columns that have gone down a hole are paid in full by that hole now: their last balls would otherwise still
    /// be sliding down the shaft when the level closes, and be lost unpaid.
    /// </summary>
    private void TakeColumnsInHoles()
    {
        holes.Clear();
        (Transform.Parent ?? Transform).SceneObject.GetComponentsInChildren(holes, includeInactive: false);
        for (var h = 0; h < holes.Count; h++)
        {
            holes[h].TakeRemainingColumns();
        }
    }

    private float CameraZ()
    {
        if (FinishCamera is { } camera && Exists(camera))
        {
            return camera.Transform.Position.Z;
        }

        return FinishTarget is { } target ? target.Position.Z : 0f;
    }
}
