using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>
/// A trigger volume at a finish: the first collider on <see cref="layerMask"/> that enters it fires it, once. When that
/// collider belongs to a column head it stops the lattice and takes its balls (if asked to); then it runs its
/// authored action list.
/// </summary>
public sealed class FinishTriggerBehaviour : Behaviour
{
    /// <summary>Stop the lattice and take its balls when a head reaches the trigger.</summary>
    public bool stopSnakeAndGetBalls = true;

    /// <summary>Layers whose colliders reach the finish.</summary>
    public int layerMask;

    /// <summary>Run once, when reached.</summary>
    public SceneActionList OnFinishReached = new();

    /// <summary>The balls taken from the lattice, one list per former column.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>> balls = [];

    [NotAuthored]
    public bool isFinishReached;

    protected override void OnTriggerEnter(Collider other) => OnReached(other.SceneObject);

    /// <summary>What an entering object does to the trigger (the trigger callback's body).</summary>
    public void OnReached(SceneObject other)
    {
        if (isFinishReached || !LatticeLayers.Contains(layerMask, other.Layer))
        {
            return;
        }

        isFinishReached = true;
        var isHead = other.GetComponent<HeadBehaviour>() is not null || other.GetComponentInParent<HeadBehaviour>() is not null;
        if (isHead && stopSnakeAndGetBalls && LatticeBehaviour.Current is { } lattice)
        {
            balls = lattice.OnFinishReachedGetAllBalls();
        }

        OnFinishReached?.Invoke();
    }
}
