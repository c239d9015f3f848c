using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Flow;

/// <summary>Turns its object about its own axes at a constant rate.</summary>
public sealed class Rotate : Behaviour
{
    public float speed = 1f;

    /// <summary>Degrees per second about each local axis at speed 1.</summary>
    public Vector3 eulerAngles;

    protected override void OnUpdate()
    {
        var step = eulerAngles * (speed * Time.DeltaTime);
        if (step != Vector3.Zero)
        {
            Transform.Rotate(step);
        }
    }
}
