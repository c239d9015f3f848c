using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Lattice;

namespace Rollway.Game.Tests.Track;

/// <summary>
/// A playing level the way track elements see it: a level controller whose current level holds the lattice, fresh
/// remote records and in-memory settings. Road pieces are cloned into the level at a chosen depth.
/// </summary>
public abstract class TrackFixture : LatticeFixture
{
    protected TrackFixture()
    {
        SettingsStore.Current = SettingsStore.CreateInMemory();
        RemoteRecords.AbTestConfig = new AbTestConfig();
        RemoteRecords.DifficultyConfig = new DifficultyConfig();
        RemoteRecords.ShopConfig = new ShopConfig();
        RemoteRecords.IncrementalConfig = new IncrementalConfig();
        Controller = new SceneObject("LevelController").AddComponent<LevelController>();
    }

    protected LevelController Controller { get; }

    protected LevelBehaviour? CurrentLevel { get; private set; }

    /// <summary>A level with a lattice of <paramref name="width"/> × <paramref name="length"/> balls at z = <paramref name="z"/>, optionally on the test road.</summary>
    protected LatticeBehaviour BuildLevel(int width, int length, bool road = false, float z = 10f)
    {
        var template = SceneObject.CreateTemplate("Level");
        template.AddComponent<LevelBehaviour>();
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, LatticeTemplates.RideHeight, z), width, length);
        var level = EngineObject.Instantiate(template);
        if (road)
        {
            TestRoad.Build(level.Transform);
        }

        CurrentLevel = level.GetComponent<LevelBehaviour>();
        Controller.CurrentLevel = CurrentLevel;
        Frames(2);
        return CurrentLevel!.Lattice_!;
    }

    /// <summary>Clones <paramref name="template"/> into the current level with its start at depth <paramref name="z"/>.</summary>
    protected SceneObject Place(SceneObject template, float z)
    {
        var piece = EngineObject.Instantiate(template, CurrentLevel!.Transform);
        piece.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return piece;
    }
}
