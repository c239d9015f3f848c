using System.Numerics;
using Rollway.Engine.Timing;

using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>A spinning coin on the road: one coin, flying to the counter.</summary>
public sealed class CoinBehaviour : CollectibleBehaviour
{
    /// <summary>Degrees per second the coin turns about the world vertical.</summary>
    public const float SpinSpeed = 150f;

    protected override void OnUpdate() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime * SpinSpeed * (MathF.PI / 180f)) * Transform.Rotation;

    protected override void Collect(Vector3 position)
    {
        GameServices.Current.Wallet.AddCoinsAnimated(position, 1);
    }
}
