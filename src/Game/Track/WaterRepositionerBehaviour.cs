using System.Numerics;
using Rollway.Engine.Core;

using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>Puts the level controller's water plane at its fixed depth below the road when this object first plays.</summary>
public sealed class WaterRepositionerBehaviour : Behaviour
{
    /// <summary>Where the water plane goes.</summary>
    public static readonly Vector3 WaterPosition = new(0f, -75f, 0f);

    protected override void OnStart()
    {
        if (GameServices.Current.Level.Water is { } water)
        {
            water.Position = WaterPosition;
        }
    }
}
