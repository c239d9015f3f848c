using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Wiring;

namespace Rollway.Game.Content.Lattice;

/// <summary>
/// A scene to watch and steer the lattice before level generation exists: the test road, a lattice of the default
/// size, drag input, and a main camera driven by the lattice's follow camera. The level starts at once.
/// </summary>
public static class LatticePlayground
{
    /// <summary>Builds the playground in the active scene and returns its lattice.</summary>
    public static LatticeBehaviour Build(int width = 5, int length = 10)
    {
        GameWiring.Install(EngineRuntime.Current);
        GameLayers.Install();
        DefaultBallSkin.Install();
        LatticePhysics.Gravity = LatticePhysics.DefaultGravity;

        var manager = LevelManager.HasLiveInstance ? LevelManager.Instance! : new SceneObject("LevelManager").AddComponent<LevelManager>();
        var input = new SceneObject("Input");
        input.AddComponent<InputPanel>();
        input.AddComponent<KeyAndPadSteering>();
        new SceneObject("InputManager").AddComponent<InputManager>();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>();
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Engine.Mathematics.Rotation.Euler(50f, -30f, 0f);

        var template = SceneObject.CreateTemplate("TestLevel");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, LatticeTemplates.RideHeight, 10f), width, length);
        var level = EngineObject.Instantiate(template);
        TestRoad.Build(level.Transform);

        // Play starts once the manager has initialised (its first frame).
        manager.StartRoutine(StartWhenReady(manager));
        return level.GetComponentInChildren<LatticeBehaviour>()!;
    }

    private static System.Collections.IEnumerator StartWhenReady(LevelManager manager)
    {
        yield return null;
        manager.StartLevel();
    }
}
