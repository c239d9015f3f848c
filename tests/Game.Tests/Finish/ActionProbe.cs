using Rollway.Engine.Core;

namespace Rollway.Game.Tests.Finish;

/// <summary>A target for authored action lists that counts its calls.</summary>
public sealed class ActionProbe : Behaviour
{
    public int Calls;

    public void Hit() => Calls++;
}
