using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Desktop.Demo;

/// <summary>Moves the demo lattice forward at a steady pace, rolling its balls and swaying gently from side to side.</summary>
internal sealed class DemoRoller : Behaviour
{
    public float Speed = 4f;
    public float BallRadius = 0.4f;
    public float SwayWidth = 1.2f;
    public float SwaySeconds = 6f;

    private float distance;

    protected override void OnUpdate()
    {
        var step = Speed * Time.DeltaTime;
        distance += step;
        var x = SwayWidth * MathF.Sin(Time.Now * 2f * MathF.PI / SwaySeconds);
        Transform.Position = new Vector3(x, 0f, distance);

        // Rolling forward turns each ball about x by the distance over its radius.
        var roll = Engine.Mathematics.Rotation.AngleAxis(distance / BallRadius * Engine.Mathematics.Mathx.Rad2Deg, Vector3.UnitX);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).LocalRotation = roll;
        }
    }
}
