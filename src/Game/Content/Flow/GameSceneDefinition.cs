using System.Collections;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Game.Audio;
using Rollway.Game.Content.Sounds;
using Rollway.Game.Finish;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Flow;

/// <summary>
/// The game scene (index 1): the managers of play. Content of other parts of the game (levels, screens, currency,
/// skins) is added by the builders passed in, <see cref="BuildersPerStep"/> to a load step, while the sounds are
/// synthesised on a helper thread from the moment the scene is registered. The steps do not depend on how fast the
/// machine is, so a seeded run takes the same frames every time.
/// </summary>
/// <remarks>
/// The load runs while the start-up's progress bar fills for 0.2 s (twelve frames at 60 fps). One builder a step made
/// fourteen steps, so the bar stood full for two frames more; two a step make seven of at most about 17 ms each, built
/// well before the bar is full.
/// </remarks>
public sealed class GameSceneDefinition(IReadOnlyList<Action<Scene>>? builders = null) : SceneDefinition
{
    public const int INDEX = 1;

    /// <summary>Content builders run in one load step.</summary>
    public const int BuildersPerStep = 2;

    private readonly IReadOnlyList<Action<Scene>> builders = builders ?? [];

    // Synthesising every effect and composing the music takes about 90 ms of one core and needs nothing of the scene;
    // it starts when the game registers the scene, before the first frame, and the clips are only handed to the sound
    // manager in the last load step, by when it is done.
    private readonly Task sounds = Task.Run(static () =>
    {
        _ = GameSounds.Clips;
        _ = GameSounds.MusicBed;
        _ = GameSounds.MusicGroove;
    });

    public override string Name => "Game";

    public override int EstimatedSteps => 1 + ((builders.Count + BuildersPerStep - 1) / BuildersPerStep);

    public override IEnumerator Build(Scene scene)
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<LevelManager>();
        // Holes finishes colour their numbered holes from these.
        managers.AddComponent<LevelController>().MultiplierMaterials = [.. FinishPalette.Materials];
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<LevelStallGuard>();
        managers.AddComponent<TimeController>();
        managers.AddComponent<RenderPipelineController>();
        managers.AddComponent<HapticManager>();

        var sound = new SceneObject("Sound Manager").AddComponent<SoundManager>();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 600f;

        // The level's follow camera drives the main camera through the brain.
        cameraObject.AddComponent<CameraBrain>();
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Engine.Mathematics.Rotation.Euler(50f, -30f, 0f);
        var input = new SceneObject("Input");
        input.AddComponent<InputPanel>();
        input.AddComponent<KeyAndPadSteering>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        managers.AddComponent<CameraManager>().ActiveCamera = camera;
        managers.AddComponent<TargetManager>()._target = cameraObject.Transform;
        yield return null;

        for (var i = 0; i < builders.Count; i++)
        {
            builders[i](scene);
            if (i % BuildersPerStep == BuildersPerStep - 1 && i < builders.Count - 1)
            {
                yield return null;
            }
        }

        // Waits here rather than for a number of frames, which would depend on the machine; a failure of the
        // synthesis surfaces here too, on the thread that builds the scene.
        sounds.GetAwaiter().GetResult();
        sound.Sounds = GameSounds.BuildSoundTable();
        sound.BackgroundMusic = GameSounds.AddBackgroundMusic(sound.Transform);
    }
}
