using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Services;

/// <summary>What the columns wear: the ball they spawn from and their colours.</summary>
public interface IBallSkin
{
    /// <summary>The object every column's balls are cloned from (the selected skin's ball), or null for none.</summary>
    SceneObject? BallTemplate { get; }

    /// <summary>The gradient for a skin tag (the columns' colours), or null when the skin has none.</summary>
    Gradient? GetGradient(string tag);
}
