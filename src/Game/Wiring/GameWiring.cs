using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Wiring;

/// <summary>
/// The game's composition root: puts the game's own implementations into a runtime's services. The start-up calls it
/// once per boot; tests that play real managers call it too.
/// </summary>
public static class GameWiring
{
    /// <summary>Wires <paramref name="runtime"/>'s services to the game's managers and returns them.</summary>
    public static GameServices Install(EngineRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        services.Sound = new ManagerSound();
        services.Haptics = new ManagerHaptics();
        services.Wallet = new CoinsWallet();
        services.Texts = new EffectsTexts();
        services.CameraShake = new EffectsShake();
        services.Level = new GameLevelSession();
        runtime.Services.Set<IShopFeedback>(new ShopFeedback(services));
        return services;
    }
}
