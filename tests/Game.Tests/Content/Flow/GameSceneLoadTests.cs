/*
 * Boots the shipped game with ads off and steps it frame by frame, noting when the main scene load
 * first reaches 0.9 and when the start-up bar first fills. The load must get there no later than
 * the bar.
 */
using Rollway.Engine.Core;
using Rollway.Game.Content;
using Rollway.Game.Flow;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Content.Flow;

public sealed class GameSceneLoadTests : GameFixture
{
    [Fact]
    public void TheShippedGameScene_IsBuiltBeforeTheStartUpBarIsFull()
    {
        // A load that outlasts the bar's fill keeps a full bar on screen for nothing before the game comes in.
        GameStartup.Start(new GameStartOptions { DataFolder = DataFolder, AdsOff = true, GameSceneBuilders = GameContent.Builders });
        var preLoader = SceneObject.FindObjectOfType<PreLoader>()!;
        var bar = preLoader.ProgressBarFullImage!;
        int? builtAt = null;
        int? fullAt = null;
        // Stops as soon as the Game scene is active; the cap of 120 frames turns a stuck load into
        // a failed assertion.
        for (var frame = 0; frame < 120 && Runtime.Scenes.ActiveScene.Name != "Game"; frame++)
        {
            Frames(1);
            // Keeps the first frame that qualifies; a load not yet begun is null and counts as not
            // built.
            builtAt ??= preLoader.MainSceneLoad is { Progress: >= 0.9f } ? frame : null;
            fullAt ??= bar.FillAmount >= 1f ? frame : null;
        }

        Assert.Equal("Game", Runtime.Scenes.ActiveScene.Name);
        Assert.True(builtAt is not null && fullAt is not null && builtAt <= fullAt, $"built at frame {builtAt}, bar full at frame {fullAt}");
    }
}
