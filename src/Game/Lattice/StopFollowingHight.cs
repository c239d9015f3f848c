using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>When the lattice comes close, the camera stops following its height.</summary>
public sealed class StopFollowingHight : Behaviour
{
    public void OnSnakeIsClose()
    {
        if (LatticeBehaviour.Current is { } lattice)
        {
            lattice.FollowHeight = false;
        }
    }
}
