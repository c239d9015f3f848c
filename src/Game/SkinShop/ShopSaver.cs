using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.SkinShop;

/// <summary>
/// Writes the shop's files whenever the app is paused or resumed; nothing else in the shop writes them. The desktop
/// host pauses before it quits, so the last state is written on the way out too.
/// </summary>
public sealed class ShopSaver : Behaviour
{
    protected override void OnCreate() => EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);

    protected override void OnAppPause(bool paused)
    {
        if (!Shop.IsInit)
        {
            Log.Warning("ShopSaver: the shop is not initialised; nothing to save");
            return;
        }

        Shop.SaveProgression();
    }
}
