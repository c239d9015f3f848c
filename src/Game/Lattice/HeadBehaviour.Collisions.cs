/*
 * Turns what the head touches into jumps, boosts, gluing, surface paint and feedback. The engine's
 * trigger and contact callbacks hand the touched object to internal methods, which sort it by
 * layer and tag. A jump area only requests a jump; the head's next velocity move performs it and
 * refills the bounce count, which landings then count down. The glue flag set here is likewise
 * read by that move, while sound cooldowns sit on the lattice so that its heads share them.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Lattice;

public sealed partial class HeadBehaviour
{
    public const string CancelBounceTag = "CancelBounce";
    public const string SpeedUpTag = "SpeedUp";
    public const string AsmrTag = "ASMR";

    protected override void OnTriggerEnter(Collider other) =>
        OnAreaEnter(other.SceneObject, other.GetComponent<IJumpArea>());

    protected override void OnTriggerStay(Collider other) => OnAreaStay(other.SceneObject);

    // A rolling head gets the start of a contact from the physics world but no stays, so a surface is met as it starts.
    protected override void OnContactEnter(in Contact contact)
    {
        // Runs before any layer check, so a contact with any object uses up a bounce.
        OnLanding();
        OnSurfaceContact(contact.Other.SceneObject);
    }

    protected override void OnContactStay(in Contact contact) => OnSurfaceContact(contact.Other.SceneObject);

    /// <summary>Entering a trigger: jump areas launch the head (once per jump window); landing zones cancel bounces.</summary>
    internal void OnAreaEnter(SceneObject other, IJumpArea? jumper)
    {
        var now = Time.Now;
        // After a jump at 10 s, areas are ignored until 10.5 s; jumpTime starts at minus the
        // window, so a jump at time 0 is accepted.
        if (other.Layer == LatticeLayers.JumpArea && jumper is not null && now >= jumpTime + JumpWindow)
        {
            RequestJump(jumper.TakeOffSpeed);
            // Gravity is shared, not per head, and holds until a counted landing restores the
            // default.
            LatticePhysics.Gravity = jumper.Gravity;
            lattice?.Controller?.Boost(1f, jumper.BoostSpeed, jumper.PlayFX);
            if (lattice is { } l && now - l.JumpEffectPlayed > JumpWindow)
            {
                // One jump sound per lattice, not one per head.
                l.JumpEffectPlayed = now;
                GameServices.Current.Sound.Play(SoundType.Jump, 5f);
            }
        }

        if (other.Tag == CancelBounceTag)
        {
            bounces = 0;
        }
    }

    /// <summary>Every physics step inside a trigger: gluing, boosts and painted surfaces.</summary>
    internal void OnAreaStay(SceneObject other)
    {
        var now = Time.Now;
        if (other.Tag == CancelBounceTag)
        {
            bounces = 0;
        }

        if (LatticeLayers.Contains(environmentMask, other.Layer))
        {
            // Reads bounces before the reset below: past the window with 2 left, this call leaves
            // the head unglued, and the next one glues it.
            shouldBeGluedToGround = now >= jumpTime + JumpWindow && bounces == 0;
        }

        if (other.Layer != LatticeLayers.Environment)
        {
            return;
        }

        if (now >= jumpTime + JumpWindow)
        {
            bounces = 0;
        }

        if (other.Tag == SpeedUpTag)
        {
            lattice?.Boost(0.01f);
            GameServices.Current.Haptics.Vibrate(HapticKind.Selection);
        }
        else
        {
            lattice?.Boost(0.3f);
        }

        if (other.Tag == AsmrTag)
        {
            PaintSurface(other);
        }
    }

    /// <summary>A contact begins: landings after a jump give feedback and restore gravity.</summary>
    internal void OnLanding()
    {
        // Zero means no jump is being landed, so ordinary contacts stop here; with 3 bounces, the
        // fourth contact does.
        if (bounces <= 0)
        {
            return;
        }

        GameServices.Current.Haptics.Vibrate(HapticKind.SoftImpact);
        bounces--;
        LatticePhysics.Gravity = LatticePhysics.DefaultGravity;
        lattice?.Controller?.StopFx();
    }

    internal void OnSurfaceContact(SceneObject other)
    {
        if (other.Layer != LatticeLayers.Environment)
        {
            return;
        }

        if (other.Tag == AsmrTag)
        {
            PaintSurface(other);
        }
        else if (other.Tag == SpeedUpTag)
        {
            lattice?.Boost(0.1f);
        }
    }

    private void PaintSurface(SceneObject surface)
    {
        // The first ball of the first column supplies the look; without one, painting is skipped
        // but the feedback below still runs.
        if (lattice is { Columns.Count: > 0 } l && l.Columns[0].Balls.Count > 0)
        {
            BallLook.PaintLike(surface, l.Columns[0].Balls[0]);
        }

        GameServices.Current.Haptics.Vibrate(HapticKind.SoftImpact);
        if (GameServices.Current.Sound.IsAvailable && lattice is { } owner && Time.Now - owner.ASMRSoundCooldown > 0.1f)
        {
            owner.ASMRSoundCooldown = Time.Now;
            GameServices.Current.Sound.Play(SoundType.Highlight, 5f);
        }
    }
}
