using Rollway.Engine.Core;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>Base of obstacles that balls break by dying on them: each ball that hits calls <see cref="OnBallDie"/>.</summary>
public abstract class ObstacleBehaviour : Behaviour, IBallObstacle
{
    [NotAuthored]
    public bool IsAlive = true;

    /// <summary>One ball has hit the obstacle and died.</summary>
    public virtual void OnBallDie()
    {
    }

    /// <summary>The strength rolled from a lattice of <paramref name="balls"/> balls for a share <paramref name="share"/>.</summary>
    protected static int Share(int balls, float share) => (int)(share * balls);
}
