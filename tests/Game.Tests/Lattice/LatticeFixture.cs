using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Lattice;

/// <summary>
/// A fresh engine with the game's layers, the default ball, a playing level manager and, on request, a level with
/// the test road and a lattice built from the real templates.
/// </summary>
public abstract class LatticeFixture : EngineFixture
{
    protected LatticeFixture()
    {
        GameWiring.Install(Runtime);
        GameLayers.Install();
        DefaultBallSkin.Install();
        LatticePhysics.Gravity = LatticePhysics.DefaultGravity;
        Manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        Frames(1);
        Manager.StartLevel();
    }

    protected LevelManager Manager { get; }

    protected SceneObject? Level { get; private set; }

    protected TestRoad? Road { get; private set; }

    /// <summary>Builds a level with the test road and a lattice of <paramref name="width"/> columns of <paramref name="length"/> balls.</summary>
    protected LatticeBehaviour BuildLattice(int width, int length, bool road = true, float snakeRadius = 0.7f)
    {
        var template = SceneObject.CreateTemplate("Level");
        var lattice = LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), width, length);
        lattice.SnakeRadius = snakeRadius;
        Level = EngineObject.Instantiate(template);
        if (road)
        {
            Road = TestRoad.Build(Level.Transform);
        }

        var live = Level.GetComponentInChildren<LatticeBehaviour>()!;

        // Build (start sweep), then one frame for the columns to start and add their balls.
        Frames(2);
        return live;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));
}
