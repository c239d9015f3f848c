using Rollway.Engine.Scenes;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.Skins;
using Rollway.Game.Content.Track;

namespace Rollway.Game.Content;

/// <summary>Everything the game scene holds beyond its managers, in build order; the host passes it to start-up.</summary>
public static class GameContent
{
    public static IReadOnlyList<Action<Scene>> Builders { get; } =
    [
        // Road pieces join the catalogues before the level templates that draw on them are built.
        _ => TrackContent.Register(),
        _ => FinishContent.Register(),
        EconomyContent.AddTo,
        LevelGenerationContent.AddTo,
        SkinContent.AddTo,
        UiContent.AddTo,
        DebugPanelContent.AddTo,
        SkinShop.ShopManagerContent.AddTo,
        SkinShop.ShopScreenContent.AddTo,
        PauseScreenContent.AddTo,
        NavigationContent.AddTo,
    ];
}
