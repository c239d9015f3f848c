using Rollway.Engine.Core;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>Chooses the render settings for the platform when the game scene starts.</summary>
public sealed class RenderPipelineController : Behaviour
{
    public Asset? _androidRenderSettings;
    public Asset? _iOSRenderSettings;

    protected override void OnStart() =>
        RenderPipelineSettings.Active = Rollway.Engine.Core.Platform.IsAndroid ? _androidRenderSettings : _iOSRenderSettings;
}
