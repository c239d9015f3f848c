using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>Columns spawn from the test's template and keep the colours of <paramref name="colours"/>.</summary>
internal sealed class FixedBallSkin(SceneObject template, IBallSkin colours) : IBallSkin
{
    public SceneObject? BallTemplate => template;

    public Gradient? GetGradient(string tag) => colours.GetGradient(tag);
}
