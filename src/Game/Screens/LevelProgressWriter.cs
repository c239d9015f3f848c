using Rollway.Engine.Core;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Screens;

/// <summary>
/// Writes the level's progress into the level tracker while the level runs: the lattice's advance along the road
/// from where it stood at the level start to the start of the finish, 0..1, never going back within a level.
/// A win writes 1. The tracker's progress is what the lose screen and the progress display read.
/// </summary>
public sealed class LevelProgressWriter : Behaviour
{
    /// <summary>Smallest change written, so the progress event fires a few hundred times a level, not every frame.</summary>
    public const float MIN_STEP = 0.002f;

    private const int RETRY_FRAMES = 30;

    private readonly List<LevelPartPlacerBehaviour> placers = new(8);
    private LevelManager? subscribedTo;
    private Transform? lattice;
    private float startZ;
    private float finishZ;
    private bool resolved;
    private int framesUntilRetry;
    private float written;

    /// <summary>Progress for a lattice at <paramref name="z"/> on a road from <paramref name="startZ"/> to <paramref name="finishZ"/>.</summary>
    public static float ProgressAt(float z, float startZ, float finishZ)
    {
        var length = finishZ - startZ;
        if (!(length > 0f) || !float.IsFinite(length))
        {
            return 0f;
        }

        return Math.Clamp((z - startZ) / length, 0f, 1f);
    }

    protected override void OnEnable()
    {
        if (LevelManager.HasLiveInstance && subscribedTo is null)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelStart += OnLevelStart;
            subscribedTo.OnLevelWin += OnLevelWin;
        }
    }

    protected override void OnDisable()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelStart -= OnLevelStart;
            subscribedTo.OnLevelWin -= OnLevelWin;
        }

        subscribedTo = null;
    }

    protected override void OnUpdate()
    {
        if (subscribedTo is not { } manager || !manager.IsPlaying())
        {
            return;
        }

        if (!resolved)
        {
            if (--framesUntilRetry > 0)
            {
                return;
            }

            Resolve();
            if (!resolved)
            {
                return;
            }
        }

        if (!Exists(lattice))
        {
            return;
        }

        var p = ProgressAt(lattice!.Position.Z, startZ, finishZ);
        if (p >= written + MIN_STEP || (p >= 1f && written < 1f))
        {
            written = p;
            manager.Progress = p;
        }
    }

    private void OnLevelStart()
    {
        // The level controller zeroes the progress at every initialisation; a new start measures from here.
        written = 0f;
        resolved = false;
        framesUntilRetry = 0;
        Resolve();
    }

    private void OnLevelWin()
    {
        written = 1f;
        subscribedTo!.Progress = 1f;
    }

    private void Resolve()
    {
        framesUntilRetry = RETRY_FRAMES;
        var level = LevelController.HasInstance ? LevelController.Instance!.CurrentLevel : null;
        if (!Exists(level) || !Exists(level!.Lattice_))
        {
            return;
        }

        lattice = level.Lattice_!.Transform;
        placers.Clear();
        level.SceneObject.GetComponentsInChildren(placers, includeInactive: false);
        var found = false;
        var far = float.MinValue;
        foreach (var p in placers)
        {
            var z = p.Transform.Position.Z;
            if (z > far)
            {
                far = z;
                found = true;
            }
        }

        if (!found)
        {
            return;
        }

        startZ = lattice.Position.Z;
        finishZ = far;
        resolved = finishZ > startZ;
    }
}
