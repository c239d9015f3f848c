/*
 * Counts down hits between the lattice's approach and the break. OnSnakeIsClose comes first: it
 * sets amount and maxAmount together and reveals the label that OnCreate hid. Each OnBallDie then
 * lowers amount and passes the lost share to the optional broken look, until the hit that reaches
 * zero runs the break.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>
/// A glass ball showing its strength, rolled from the lattice's size: every ball that hits it dies and takes one
/// point; when it breaks, the lattice gets back as many balls as its full strength.
/// </summary>
public sealed class BreakableGlassballBehaviour : ObstacleBehaviour
{
    public List<Collider> colliders = [];
    public float minSnakeAmount = 0.3f;
    public float maxSnakeAmount = 0.7f;
    public TextLabel? AmountText;
    public SceneObject? inside;
    public SceneObject? explosion;
    public IBrokenLook? BrokenGlassBall;

    [NotAuthored]
    public int amount;

    [NotAuthored]
    public int maxAmount;

    protected override void OnCreate() => SetLabelVisible(false);

    public void OnSnakeIsClose()
    {
        if (TrackLattice.Current is not { } lattice)
        {
            return;
        }

        SetLabelVisible(true);
        // Rolled on approach, so the strength follows the balls held at that moment. maxAmount
        // keeps it while amount falls, for the progress and the refund.
        maxAmount = Share(lattice.GetBallsCount(), Rng.Range(minSnakeAmount, maxSnakeAmount));
        amount = maxAmount;
        SetLabel();
    }

    public override void OnBallDie()
    {
        if (!IsAlive)
        {
            return;
        }

        // Equal only before the first point is taken, so this must run before the decrement for
        // the look to be activated.
        if (amount == maxAmount && BrokenGlassBall is { } look)
        {
            (look as Component)?.SceneObject.SetActive(true);
            look.Activate();
        }

        amount--;
        SetLabel();
        if (amount > 0)
        {
            if (BrokenGlassBall is { } l)
            {
                // The cast avoids integer division: with 3 of 4 points left, progress is 0.25, not
                // 1.
                l.Progress = 1f - ((float)amount / maxAmount);
            }

            return;
        }

        // Cleared first so that further deaths return early and the refund is paid once.
        IsAlive = false;
        GameServices.Current.CameraShake.Shake(ImpulseType.Medium);
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is { } c)
            {
                c.Enabled = false;
            }
        }

        SetLabelVisible(false);
        if (BrokenGlassBall is { } done)
        {
            done.Progress = 1f;
        }

        inside?.SetActive(false);
        explosion?.SetActive(true);
        TrackLattice.Current?.AddBalls(maxAmount);
    }

    private void SetLabel()
    {
        if (AmountText is { } label)
        {
            label.Text = ObstacleLabel.Plain(amount);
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
