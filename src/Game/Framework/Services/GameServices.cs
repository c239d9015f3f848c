using Rollway.Engine.Core;
using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Services;

/// <summary>
/// The one doorway from the pieces of play (formation, track, finishes, generation, skins) to what other parts of the
/// game own: sounds, vibrations, the wallet, floating texts, screen shakes, the level being played, the ball skin and the network.
/// </summary>
/// <remarks>
/// The runtime holds one instance; the start-up wires the game's own implementations into it, and a test hands in
/// its own members. Until something is wired every member is a quiet stand-in (no sound, no vibration, balances in
/// the settings, no level), so a piece built alone still runs. A new runtime starts with a fresh instance.
/// </remarks>
public sealed class GameServices
{
    public ISoundPlayer Sound { get; set; } = Unattached.Sound;

    public IHaptics Haptics { get; set; } = Unattached.Haptics;

    public IWallet Wallet { get; set; } = new StoredWallet();

    public IFloatingText Texts { get; set; } = Unattached.Texts;

    public ICameraShake CameraShake { get; set; } = Unattached.CameraShake;

    public ILevelSession Level { get; set; } = Unattached.Level;

    public IBallSkin BallSkin { get; set; } = Unattached.BallSkin;

    /// <summary>Where pickups take the selected ball's look from; null keeps their authored mesh.</summary>
    public IPickupSkinSource? PickupSkin { get; set; }

    /// <summary>The skin progress shown after a win; null goes straight on.</summary>
    public ISkinProgress? SkinProgress { get; set; }

    public INetworkStatus Network { get; set; } = new SystemNetwork();

    /// <summary>The services of the running engine, made with the stand-ins on first use.</summary>
    public static GameServices Current => Of(EngineRuntime.Current);

    /// <summary>The services of <paramref name="runtime"/>, made with the stand-ins on first use.</summary>
    public static GameServices Of(EngineRuntime runtime) => runtime.Services.GetOrAdd(static () => new GameServices());
}
