using Rollway.Engine.Scenes;
using Rollway.Game.Content;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Screens;
using Rollway.Game.Content.Skins;
using Rollway.Game.Content.Track;

namespace Rollway.Game.Tests.Screens;

/// <summary>Starts the real game (first scene, then the game scene with its levels, skins and screens), without sponsored breaks.</summary>
public static class RealGameScene
{
    public static void Start(string dataFolder, int seed = 7, string? shippedConfig = null)
    {
        // The road pieces and finishes the levels are built from, as the desktop host registers them.
        TrackContent.Register();
        FinishContent.Register();
        List<Action<Scene>> builders = [.. GameContent.Builders];
        AddOnce(builders, LevelGenerationContent.AddTo);
        AddOnce(builders, SkinContent.AddTo);
        AddOnce(builders, UiContent.AddTo);
        GameStartup.Start(new GameStartOptions { DataFolder = dataFolder, Seed = seed, AdsOff = true, ShippedConfig = shippedConfig, GameSceneBuilders = builders });
    }

    private static void AddOnce(List<Action<Scene>> builders, Action<Scene> builder)
    {
        if (!builders.Contains(builder))
        {
            builders.Add(builder);
        }
    }
}
