using Rollway.Engine.Core;

namespace Rollway.Game.Platform;

/// <summary>The render settings asset in force; the renderer reads it. Set once at start by the game scene.</summary>
public static class RenderPipelineSettings
{
    static RenderPipelineSettings()
    {
        EngineRuntime.RegisterStaticReset(static () => Active = null);
    }

    public static Asset? Active { get; set; }
}
