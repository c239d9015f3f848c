using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Turns its object about <see cref="rotateAxis"/> (in its own axes) at <see cref="speed"/> degrees per second: a preview model on show.</summary>
public sealed class RotateObject : Behaviour
{
    public float speed = 25f;

    public Vector3 rotateAxis = new(0f, 0f, 1f);

    protected override void OnUpdate() => Transform.Rotate(rotateAxis * (speed * Time.DeltaTime));
}
