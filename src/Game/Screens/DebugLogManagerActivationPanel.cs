using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>The hidden area that shows and hides the in-game log console.</summary>
public sealed class DebugLogManagerActivationPanel : DeveloperToolActivationPanel
{
    public SceneObject? debugLogManager;

    protected override SceneObject? Tool => debugLogManager;
}
