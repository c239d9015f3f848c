using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>
/// A target cup: shows how many balls it still needs, takes balls until it has them, then pays its diamond reward
/// once; later balls bounce off it. It never ends the level: the finish that carries it does.
/// </summary>
public sealed class FinishTargetAmountBehaviour : Behaviour
{
    /// <summary>Upward velocity change given to a ball that bounces off a full cup.</summary>
    public const float BounceSpeed = 20f;

    public int targetBallsCount = 10;

    public int DiamondsReward = 10;

    /// <summary>Shows the balls still needed; may be absent.</summary>
    public TextLabel? amountLabel;

    /// <summary>Shown when the cup is full; may be absent.</summary>
    public SceneObject? collectFX;

    [NotAuthored]
    public int _currentCapturedBallsCount;

    [NotAuthored]
    public int _playerLayer = -1;

    public bool IsFull => _currentCapturedBallsCount >= targetBallsCount;

    protected override void OnStart()
    {
        _playerLayer = LatticeLayers.Player;
        if (amountLabel is { } label)
        {
            label.Text = NumberTexts.Of(targetBallsCount);
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnBallEnter(other.SceneObject);

    /// <summary>What an object entering the cup does (the trigger callback's body).</summary>
    public void OnBallEnter(SceneObject o)
    {
        if (o.Layer != _playerLayer || _playerLayer < 0 || !FinishBalls.IsInPlay(o))
        {
            return;
        }

        if (IsFull)
        {
            var body = o.GetComponent<RigidBody>() ?? o.GetComponentInParent<RigidBody>();
            body?.AddVelocityChange(new Vector3(0f, BounceSpeed, 0f));
            return;
        }

        _currentCapturedBallsCount++;
        amountLabel?.Text = NumberTexts.Of(targetBallsCount - _currentCapturedBallsCount);
        GameServices.Current.Haptics.Vibrate(HapticKind.LightImpact);
        if (IsFull)
        {
            amountLabel?.SceneObject.SetActive(false);
            GameServices.Current.Haptics.Vibrate(HapticKind.MediumImpact);
            GameServices.Current.Wallet.AddDiamondsAnimated(Transform.Position + (Rng.OnUnitSphere * 5f), DiamondsReward);
            collectFX?.SetActive(true);
        }

        FinishBalls.ReturnToPool(o);
    }
}
