using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>When the lattice comes close, the camera starts following its height.</summary>
public sealed class StartFollowingHight : Behaviour
{
    public void OnSnakeIsClose()
    {
        if (LatticeBehaviour.Current is { } lattice)
        {
            lattice.FollowHeight = true;
        }
    }
}
