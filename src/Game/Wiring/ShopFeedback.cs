using Rollway.Game.Audio;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Wiring;

/// <summary>The shop's click: the normal button sound and a soft vibration.</summary>
internal sealed class ShopFeedback(GameServices services) : IShopFeedback
{
    public void ItemChosen()
    {
        services.Sound.Play(SoundType.NormalButton, SoundManager.DEFAULT_KILL_TIME);
        services.Haptics.Vibrate(HapticKind.SoftImpact);
    }
}
