/*
 * Ends a split once: the first PlayerCenter collider to enter while a lattice is in play hides the
 * effect, releases the camera and rejoins the columns.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>Where a split ends: the camera returns to normal and the two groups join again.</summary>
public sealed class SplitObstacleEndBehaviour : Behaviour
{
    public SceneObject? PostProcessingEffect;

    [NotAuthored]
    public bool isUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || other.SceneObject.Layer != LatticeLayers.PlayerCenter || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        // Set only after the checks pass, so other layers cannot use up the trigger.
        isUsed = true;
        PostProcessingEffect?.SetActive(false);
        if (lattice.CameraController is { } camera)
        {
            camera.StopForcedFOV();
            camera.ReturnFollow();
        }

        lattice.ReturnSplit();
    }
}
