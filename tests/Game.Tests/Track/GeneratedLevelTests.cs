/*
 * Generates a level from the real content and plays it for up to half a minute as a broad check
 * that generator, track pieces and lattice work together. Wiring, layers, skin, settings and
 * content are set up first, then the managers are added and the level is awaited. The result of
 * the run is left open; what matters is that it keeps going.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Track;
using Rollway.Game.Flow;
using Rollway.Game.Track;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Track;

public sealed class GeneratedLevelTests : EngineFixture
{
    public GeneratedLevelTests() => GameWiring.Install(Runtime);

    [Fact]
    public void GeneratedLevels_WithTrackPieces_PlayWithoutFaults()
    {
        GameLayers.Install();
        DefaultBallSkin.Install();
        SettingsStore.Current = SettingsStore.CreateInMemory();

        // Past the tutorials, which are plain straights.
        Settings.SetInt("Level", 4);
        TrackContent.Register();
        LevelGenerationContent.Build();
        var managers = new SceneObject("Managers");
        var levels = managers.AddComponent<LevelManager>();
        var controller = managers.AddComponent<LevelController>();
        var generated = false;
        // Subscribed before any frame runs, so the event cannot be missed.
        levels.OnLevelGenerated += () => generated = true;
        Assert.True(Runtime.RunUntil(() => generated, 20));

        var level = controller.CurrentLevel!;
        var elements = level.SceneObject.GetComponentsInChildren<ProximityTrigger>();
        // Without track elements the run would pass and prove nothing.
        Assert.NotEmpty(elements);
        levels.StartLevel();
        var lattice = level.Lattice_!;
        var start = lattice.Transform.Position.Z;

        // Weave across the road for half a minute.
        for (var frame = 0; frame < 1800 && levels.IsPlaying(); frame++)
        {
            // A slow sway: one full swing takes about 251 frames, or four seconds.
            lattice.Controller?.OnInputMove(new Vector2(0.03f * MathF.Sin(frame / 40f), 0f));
            Frames(1);
        }

        Assert.True(levels.IsPlaying() || levels.IsLost() || levels.IsWon());
        // Distance is required only of a level still being played, since a win or loss may come
        // early.
        Assert.True(!levels.IsPlaying() || lattice.Transform.Position.Z > start + 60f, $"stuck at {lattice.Transform.Position.Z}");
    }
}
