using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.Screens;

/// <summary>A gentle breathing scale for hints that invite a touch ("tap to start").</summary>
public sealed class PulseScale : Behaviour
{
    public float Amplitude = 0.06f;
    public float Period = 1.2f;

    protected override void OnUpdate()
    {
        var s = 1f + (Amplitude * MathF.Sin(Time.RealTime * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
