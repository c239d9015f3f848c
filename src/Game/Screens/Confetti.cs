using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>A confetti template and the kind it plays; the template removes itself after playing.</summary>
public readonly struct Confetti(ConfettiType confettiType, SceneObject? template)
{
    public ConfettiType ConfettiType { get; } = confettiType;

    public SceneObject? Template { get; } = template;
}
