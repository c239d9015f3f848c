using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>
/// A breakable block showing "-" and its strength, rolled from the lattice's size: every ball that hits it dies and
/// takes one point; at zero the block lets the rest pass. Under the push A/B flag it slides back along its forward
/// direction as it weakens.
/// </summary>
public sealed class StaticObstacleBehaviour : ObstacleBehaviour
{
    public Collider? collider;
    public TextLabel? AmountText;
    public float minSnakeAmount = 0.3f;
    public float maxSnakeAmount = 0.7f;
    public IBrokenLook? BrokenCube;
    public float MaximumRecoil = 50f;

    [NotAuthored]
    public int amount;

    [NotAuthored]
    public int maxAmount;

    [NotAuthored]
    public Vector3 InitialPosition;

    [NotAuthored]
    public Vector3 ForwardDirection;

    [NotAuthored]
    public float CurrentRecoil;

    [NotAuthored]
    public float WantedRecoil;

    /// <summary>The block strength for a lattice of <paramref name="balls"/> balls and a share <paramref name="share"/>.</summary>
    public static int StrengthFor(int balls, float share, DifficultyConfig difficulty, AbTestConfig ab)
    {
        var strength = Share(balls, share);
        if (difficulty.UseDifficulty)
        {
            strength = Math.Max(1, (int)(difficulty.Breakable() * strength));
        }

        if (ab.WeakerObstacles)
        {
            strength = Math.Max(1, (int)(strength * 0.5f));
        }

        return strength;
    }

    protected override void OnCreate()
    {
        SetLabelVisible(false);
        SetLabel();
    }

    protected override void OnStart()
    {
        InitialPosition = Transform.Position;
        ForwardDirection = Transform.Forward;
    }

    public void OnSnakeIsClose()
    {
        if (TrackLattice.Current is not { } lattice)
        {
            return;
        }

        SetLabelVisible(true);
        maxAmount = StrengthFor(lattice.GetBallsCount(), Rng.Range(minSnakeAmount, maxSnakeAmount), RemoteRecords.DifficultyConfig, RemoteRecords.AbTestConfig);
        amount = maxAmount;
        SetLabel();
    }

    public override void OnBallDie()
    {
        // Balls queued in the step that broke the block must not count it below zero.
        if (!IsAlive)
        {
            return;
        }

        if (amount == maxAmount)
        {
            BrokenCube?.Activate();
        }

        GameServices.Current.Sound.Play(SoundType.DestroyBall, 5f);
        amount--;
        SetLabel();
        var broken = maxAmount > 0 ? 1f - ((float)amount / maxAmount) : 1f;
        if (BrokenCube is { } look)
        {
            look.Progress = broken;
        }

        if (RemoteRecords.AbTestConfig.PushObstacle)
        {
            WantedRecoil = MaximumRecoil * Math.Clamp(broken, 0f, 1f);
        }

        if (amount <= 0)
        {
            IsAlive = false;
            GameServices.Current.CameraShake.Shake(ImpulseType.Light);
            if (collider is { } c)
            {
                c.Enabled = false;
            }

            SetLabelVisible(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!RemoteRecords.AbTestConfig.PushObstacle)
        {
            return;
        }

        CurrentRecoil = Mathx.Lerp(CurrentRecoil, WantedRecoil, Time.DeltaTime * 3f);
        Transform.Position = InitialPosition + (ForwardDirection * CurrentRecoil);
    }

    private void SetLabel()
    {
        if (AmountText is { } label)
        {
            label.Text = ObstacleLabel.Minus(amount);
        }
    }

    private void SetLabelVisible(bool visible)
    {
        if (AmountText is { } label)
        {
            label.Enabled = visible;
        }
    }
}
