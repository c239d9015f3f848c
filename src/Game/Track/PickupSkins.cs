using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>
/// Keeps the road's loose balls in the look of the selected ball through one subscription to the skin source for all
/// of them: each ball subscribing itself made the source build a new list of its listeners every time a ball was
/// picked up, hundreds of bytes in the middle of play.
/// </summary>
internal static class PickupSkins
{
    private static readonly List<PickupBallBehaviour> live = [];
    private static readonly Action refreshAll = RefreshAll;
    private static IPickupSkinSource? source;

    static PickupSkins()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            live.Clear();
            source = null;
        });
    }

    /// <summary>Follows the selection of <paramref name="skins"/> for <paramref name="pickup"/> until it is removed.</summary>
    public static void Add(PickupBallBehaviour pickup, IPickupSkinSource skins)
    {
        if (!ReferenceEquals(skins, source))
        {
            if (source is not null)
            {
                source.SelectionChanged -= refreshAll;
            }

            source = skins;
            skins.SelectionChanged += refreshAll;
        }

        live.Add(pickup);
    }

    public static void Remove(PickupBallBehaviour pickup) => live.Remove(pickup);

    private static void RefreshAll()
    {
        for (var i = 0; i < live.Count; i++)
        {
            live[i].RefreshSkin();
        }
    }
}
