using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Track;

/// <summary>Under the position-switch A/B flag, swaps the two sides of a gate pair at random when first active.</summary>
public sealed class MultiplierPositionSwitcher : Behaviour
{
    public SceneObject? LeftSide;
    public SceneObject? RightSide;

    protected override void OnStart()
    {
        if (!RemoteRecords.AbTestConfig.SwitchPositions || Rng.Value >= 0.5f || !Exists(LeftSide) || !Exists(RightSide))
        {
            return;
        }

        var left = LeftSide!.Transform;
        var right = RightSide!.Transform;
        (left.LocalPosition, right.LocalPosition) = (right.LocalPosition, left.LocalPosition);
    }
}
