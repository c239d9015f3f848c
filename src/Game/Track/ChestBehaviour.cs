using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Tweening;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A chest that opens with a short show (shake, squash, hop and spin, bounce down, lid) and then pours its coins and
/// then its diamonds, one at a time over about a second each, flying to the counter.
/// </summary>
public sealed class ChestBehaviour : Behaviour
{
    /// <summary>Seconds from the start of the show to the first coin.</summary>
    public const float ShowDuration = SquashTime + HopTime + LandTime;

    /// <summary>How high the chest hops.</summary>
    public const float HopHeight = 3f;

    private const float SquashTime = 0.3f;
    private const float HopTime = 0.5f;
    private const float LandTime = 0.2f;

    public int CoinsToAdd = 20;
    public int DiamondsToAdd;
    public int PickupLayerMask;
    public ChestLidAnimation? OpenAnimation;
    public ParticleSystem? CoinParticles;

    [NotAuthored]
    public bool isOpen;

    private Routine? show;
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 restScale;
    private bool restRemembered;

    protected override void OnCreate() => CoinParticles ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isOpen || !LatticeLayers.Contains(PickupLayerMask, other.SceneObject.Layer))
        {
            return;
        }

        Open();
    }

    /// <summary>Opens the chest and runs the show; on an opened chest it starts the show again from the top.</summary>
    public void Open()
    {
        isOpen = true;
        if (!restRemembered)
        {
            restPosition = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
            restScale = Transform.LocalScale;
            restRemembered = true;
        }
        else
        {
            // A show cut short would leave the chest squashed or in the air, and every restart would climb higher.
            StopRoutine(show);
            Tween.Kill(Transform);
            Transform.LocalPosition = restPosition;
            Transform.LocalRotation = restRotation;
            Transform.LocalScale = restScale;
        }

        show = StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        var t = Transform;
        Tween.ShakePosition(t, 0.7f, 0.2f, 50, 90f, fadeOut: true);
        Tween.Scale(t, 0.7f, SquashTime);
        yield return Wait.Seconds(SquashTime);

        Tween.Scale(t, restScale, HopTime);
        // Heights from where the chest stands, not from wherever the shake has it, so it lands back on the road.
        Tween.LocalMoveY(t, restPosition.Y + HopHeight, HopTime).SetEase(Ease.OutCubic);
        Tween.RotateBy(t, Vector3.UnitY, 360f, HopTime);
        yield return Wait.Seconds(HopTime);

        Tween.LocalMoveY(t, restPosition.Y, 0.5f).SetEase(Ease.OutBounce);
        OpenAnimation?.Play();
        yield return Wait.Seconds(LandTime);

        CoinParticles?.Play();
        if (CoinsToAdd > 0)
        {
            var wait = Wait.Seconds(1f / CoinsToAdd);
            for (var i = 0; i < CoinsToAdd; i++)
            {
                Credit(diamond: false);
                yield return wait;
            }
        }

        if (DiamondsToAdd > 0)
        {
            var wait = Wait.Seconds(1f / DiamondsToAdd);
            for (var i = 0; i < DiamondsToAdd; i++)
            {
                Credit(diamond: true);
                yield return wait;
            }
        }
    }

    private void Credit(bool diamond)
    {
        var from = CoinParticles is { } particles && Exists(particles) ? particles.Transform.Position : Transform.Position;
        if (diamond)
        {
            GameServices.Current.Wallet.AddDiamondsAnimated(from, 1);
        }
        else
        {
            GameServices.Current.Wallet.AddCoinsAnimated(from, 1);
        }
    }
}
