using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>Where a split begins: the camera widens, and the lattice parts at the columns left of its position.</summary>
public sealed class SplitObstacleStartBehaviour : Behaviour
{
    /// <summary>Field of view that keeps both lanes on screen.</summary>
    public const float SplitFieldOfView = 120f;

    public SceneObject? PostProcessEffect;

    [NotAuthored]
    public bool isUsed;

    /// <summary>
    /// Columns that go left for a lattice at road position <paramref name="p"/> (normalised), road width
    /// <paramref name="roadWidth"/>, column spacing <paramref name="r"/> and <paramref name="n"/> columns.
    /// </summary>
    public static int SplitPosition(float p, float roadWidth, float r, int n)
    {
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            if (r + ((p * roadWidth) - (r * n)) + (2f * r * i) <= p)
            {
                count++;
            }
        }

        return count;
    }

    protected override void OnStart() => StartRoutine(HideEffectNextFrame());

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || other.SceneObject.Layer != LatticeLayers.PlayerCenter || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        isUsed = true;
        if (lattice.CameraController is { } camera)
        {
            camera.ForceFOV(SplitFieldOfView);
            camera.SlowDownFollow();
        }

        PostProcessEffect?.SetActive(true);
        var splitPos = SplitPosition(lattice.LatticeRoadPosition, lattice.RoadWidth, lattice.SnakeRadius, lattice.Columns.Count);
        lattice.PauseControl();
        lattice.SplitControl(splitPos);
    }

    private IEnumerator HideEffectNextFrame()
    {
        yield return null;
        PostProcessEffect?.SetActive(false);
    }
}
