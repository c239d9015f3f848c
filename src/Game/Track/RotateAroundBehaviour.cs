using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Track;

/// <summary>Turns its object about its own x axis at a constant rate (wheels, rollers, swinging props).</summary>
public sealed class RotateAroundBehaviour : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed;

    protected override void OnUpdate()
    {
        var degrees = Time.DeltaTime * Speed;
        if (degrees != 0f)
        {
            Transform.Rotate(new Vector3(degrees, 0f, 0f));
        }
    }
}
