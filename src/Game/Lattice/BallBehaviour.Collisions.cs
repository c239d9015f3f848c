/*
 * Turns a trigger contact into an outcome for the ball, testing the other object's layer first and
 * its tag last. Both obstacle cases kill the ball and return, and an invincible ball skips them
 * but still activates tubes and finishes.
 */
using Rollway.Engine.Physics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

public sealed partial class BallBehaviour
{
    /// <summary>Tag of the bonus-level finish volume.</summary>
    public const string FinishForBonusLevelTag = "FinishForBonusLevel";

    protected override void OnTriggerEnter(Collider other) => HandleHit(other.SceneObject.Layer, other.SceneObject.Tag, other);

    /// <summary>What touching an object does to the ball: obstacles cut or kill, tubes activate, the bonus finish pays.</summary>
    internal void HandleHit(int layer, string tag, Engine.Core.Component? other)
    {
        // DestroyBall ignores a pooled ball by itself, but the tube and the finish payment below
        // rely on this check.
        if (!IsSpawned)
        {
            return;
        }

        if (!Invincible && layer == LatticeLayers.DestructibleObstacle)
        {
            other?.GetComponentInParent<IBallObstacle>()?.OnBallDie();
            DestroyBall(true);
            return;
        }

        if (layer == LatticeLayers.GlassTube)
        {
            other?.GetComponentInParent<IGlassTube>()?.ActivateTube();
        }

        if (!Invincible && (layer == LatticeLayers.Obstacle || layer == LatticeLayers.MovingObstacle))
        {
            // A ball already marked by DestroyAtPosition dies without asking its column for
            // another cut.
            if (!isBeingDestroyedAtPosition)
            {
                ColumnBehaviour?.CutAtBall(this);
            }

            DestroyBall(true);
            return;
        }

        if (tag == FinishForBonusLevelTag)
        {
            var lattice = LatticeBehaviour.Current;
            lattice?.HideCounter();
            lattice?.DontLoseWhenBallsEnd();
            // Read before DestroyBall hands the ball back to the pool.
            var position = Transform.Position;
            DestroyBall(true);
            GameServices.Current.Wallet.AddDiamondsAnimated(position, 1);
            // Tested after DestroyBall has taken this ball out of its column, so zero means none
            // remain.
            if (lattice is null || lattice.GetBallsCount() == 0)
            {
                GameServices.Current.Level.Flow?.WinLevel();
            }
        }
    }
}
