using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Track;

/// <summary>
/// Slides its object back and forth along <see cref="Travel"/> (local space) with a smooth turn at each end, so a
/// wall on "Moving Obstacle" opens and closes a lane in a steady rhythm the player can read.
/// </summary>
public sealed class MovingObstacleBehaviour : Behaviour
{
    /// <summary>Offset from the start position to the far end of the slide.</summary>
    public Vector3 Travel = new(8f, 0f, 0f);

    /// <summary>Seconds for one full cycle, there and back.</summary>
    public float Period = 2f;

    /// <summary>Where in the cycle it starts, 0 to 1, so neighbours can move out of step.</summary>
    public float Phase;

    private Vector3 origin;
    private float startTime;
    private bool started;

    /// <summary>World x of the object at both ends of its slide, so a player can see which lane stays free.</summary>
    public (float From, float To) WorldTravelX()
    {
        var parent = Transform.Parent;
        var start = started ? origin : Transform.LocalPosition;
        var from = parent is null ? start : Vector3.Transform(start, parent.LocalToWorld);
        var to = parent is null ? start + Travel : Vector3.Transform(start + Travel, parent.LocalToWorld);
        return (from.X, to.X);
    }

    protected override void OnStart()
    {
        origin = Transform.LocalPosition;
        started = true;
        startTime = Time.Now;
    }

    protected override void OnUpdate()
    {
        if (Period <= 0f)
        {
            return;
        }

        var cycle = ((Time.Now - startTime) / Period) + Phase;
        var k = 0.5f - (0.5f * MathF.Cos(cycle * 2f * MathF.PI));
        Transform.LocalPosition = origin + (Travel * k);
    }
}
