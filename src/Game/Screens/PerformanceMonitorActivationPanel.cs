using Rollway.Engine.Core;

namespace Rollway.Game.Screens;

/// <summary>The hidden area that shows and hides the performance monitor.</summary>
public sealed class PerformanceMonitorActivationPanel : DeveloperToolActivationPanel
{
    public SceneObject? performanceMonitor;

    protected override SceneObject? Tool => performanceMonitor;
}
