using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>
/// A finish that takes the lattice's balls as vertical stacks, one per former column, and lets the player slide them
/// sideways within the road. What the stacks then do is the finish's own.
/// </summary>
/// <remarks>
/// Order: <see cref="Component.OnCreate"/> takes the current lattice and puts the drag listener on. The first time
/// the lattice's centre enters the trigger, the lattice stops losing (and hides its counter where
/// <see cref="HidesCounter"/>), hands over its balls, the steering bounds follow from their count, and then
/// <see cref="OnStacksTaken"/> runs. <see cref="Component.OnDestroyed"/> takes the listener off and hands every ball
/// still in play back to the pool, after which <see cref="OnBallsReturned"/> runs.
/// </remarks>
public abstract class SteeredStacksFinish : Behaviour
{
    /// <summary>True once the finish has started.</summary>
    public bool IsUsed;

    /// <summary>Layers whose colliders start the finish (the lattice's centre).</summary>
    public int LatticeCenterMask;

    /// <summary>The current level's lattice, taken at creation.</summary>
    [NotAuthored]
    public LatticeBehaviour? lattice;

    /// <summary>The player's sideways offset of the stacks.</summary>
    [NotAuthored]
    public float XPosition;

    /// <summary>Bound of <see cref="XPosition"/> (plus or minus).</summary>
    [NotAuthored]
    public float xPositionLimits;

    /// <summary>Half the width of the stacks, from the first lane to the middle.</summary>
    [NotAuthored]
    public float latticeHalfWidth;

    /// <summary>Bound of one steering step (plus or minus).</summary>
    public float MaxInputDelta = 0.5f;

    /// <summary>Factor from drag delta (inches) to steering.</summary>
    public float InputDeltaScaler = 20f;

    /// <summary>The stacks move and steer.</summary>
    [NotAuthored]
    public bool canBallsMove;

    /// <summary>The stacks, one per former column, lowest ball first.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>> balls = [];

    private readonly InputMoveSubscription input = new();
    private Vector3[][] stackFrom = [];
    private Vector3[][] stackTo = [];

    /// <summary><see cref="xPositionLimits"/> under its other spelling; both name the same bound.</summary>
    public float XPositionLimits
    {
        get => xPositionLimits;
        set => xPositionLimits = value;
    }

    /// <summary><see cref="latticeHalfWidth"/> under its other spelling; both name the same value.</summary>
    public float LatticeHalfWidth
    {
        get => latticeHalfWidth;
        set => latticeHalfWidth = value;
    }

    /// <summary>The ball spacing of the lattice taken.</summary>
    protected float Spacing { get; private set; } = 0.7f;

    /// <summary>The road width of the lattice taken; 0 without a lattice.</summary>
    protected float RoadWidth { get; private set; }

    /// <summary>The finish's name in log lines ("wall", "steps").</summary>
    protected abstract string FinishName { get; }

    /// <summary>The lattice's ball counter is hidden when the stacks are taken.</summary>
    protected abstract bool HidesCounter { get; }

    protected override void OnCreate()
    {
        lattice = LatticeBehaviour.Current;
        input.Subscribe(OnInputMove);
    }

    protected override void OnDestroyed()
    {
        input.Unsubscribe();

        // A finish cleared before it ended must not strand its balls outside the pool.
        ReturnBalls();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (LatticeLayers.Contains(LatticeCenterMask, other.SceneObject.Layer))
        {
            OnLatticeCenterEnter();
        }
    }

    /// <summary>
    /// The lattice's centre entered (the trigger callback's body): no more losing, the balls taken as stacks, the
    /// steering bounds set, then the finish's own start. Only the first call counts.
    /// </summary>
    public void OnLatticeCenterEnter()
    {
        if (IsUsed)
        {
            return;
        }

        IsUsed = true;

        // Normally taken at creation; a finish created before its lattice still finds it now.
        if (!Exists(lattice))
        {
            lattice = LatticeBehaviour.Current;
        }

        if (lattice is { } l)
        {
            l.DontLoseWhenBallsEnd();
            if (HidesCounter)
            {
                l.HideCounter();
            }

            balls = l.GetAllBallsAndRemoveFromLattice();
            Spacing = l.SnakeRadius;
            RoadWidth = l.RoadWidth;
        }
        else
        {
            Log.Error($"{Name}: the {FinishName} finish found no lattice; the level is won without balls");
            balls = [];
        }

        var n = balls.Count;

        // A lattice as wide as the road has no room to steer; a negative bound would pin the stacks to one side.
        xPositionLimits = MathF.Max(0f, (RoadWidth * 0.5f) - ((n + 1) * 0.5f * Spacing));
        latticeHalfWidth = (Spacing * n * 0.5f) - (Spacing * 0.5f);
        OnStacksTaken();
    }

    /// <summary>Drag input: slides the stacks sideways within the road while they may move.</summary>
    public void OnInputMove(Vector2 delta)
    {
        if (!canBallsMove)
        {
            return;
        }

        XPosition = DragSteering.Steer(XPosition, delta.X, InputDeltaScaler, MaxInputDelta, xPositionLimits);
        OnSteered();
    }

    /// <summary>Called once the stacks are taken and the bounds set: the finish starts its own work.</summary>
    protected abstract void OnStacksTaken();

    /// <summary>Called after every steering step that <see cref="OnInputMove"/> took.</summary>
    protected virtual void OnSteered()
    {
    }

    /// <summary>Called after <see cref="ReturnBalls"/> forgot the stacks: the finish forgets its per-ball state too.</summary>
    protected abstract void OnBallsReturned();

    /// <summary>Where ball <paramref name="k"/> of stack <paramref name="a"/> of <paramref name="n"/> stands once stacked on <paramref name="basePoint"/>.</summary>
    protected abstract Vector3 StackPlace(Vector3 basePoint, int n, int a, int k);

    /// <summary>The x of stack <paramref name="c"/>'s lane, with the player's offset.</summary>
    protected float LaneX(int c) => XPosition + (Spacing * c) - latticeHalfWidth;

    /// <summary>One flag per ball, all false, shaped like <paramref name="stacks"/>.</summary>
    protected static List<List<bool>> NewBallFlags(List<List<BallBehaviour>> stacks)
    {
        var flags = new List<List<bool>>(stacks.Count);
        for (var c = 0; c < stacks.Count; c++)
        {
            flags.Add(new List<bool>(new bool[stacks[c].Count]));
        }

        return flags;
    }

    /// <summary>
    /// Moves every ball from where it stands towards its <see cref="StackPlace"/> on <paramref name="basePoint"/>
    /// over <paramref name="duration"/> seconds, a frame at a time. It ends on the last frame before the time is up,
    /// without a final snap.
    /// </summary>
    protected IEnumerator MoveIntoStacks(Vector3 basePoint, float duration)
    {
        PrepareStacking(basePoint);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            MoveTowardsStacks(elapsed / duration);
            yield return null;
            elapsed += Time.FrameDeltaTime;
        }
    }

    /// <summary>Puts every ball still in play the fraction <paramref name="t"/> of the way into its stack place.</summary>
    protected void MoveTowardsStacks(float t)
    {
        for (var a = 0; a < balls.Count; a++)
        {
            var stack = balls[a];
            for (var k = 0; k < stack.Count; k++)
            {
                if (FinishBalls.IsInPlay(stack[k].SceneObject))
                {
                    stack[k].Transform.Position = Mathx.Lerp(stackFrom[a][k], stackTo[a][k], t);
                }
            }
        }
    }

    /// <summary>Hands every ball still in play back to the pool and forgets the stacks.</summary>
    protected void ReturnBalls()
    {
        for (var c = 0; c < balls.Count; c++)
        {
            var stack = balls[c];
            for (var i = 0; i < stack.Count; i++)
            {
                if (Exists(stack[i]) && FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    FinishBalls.ReturnToPool(stack[i].SceneObject);
                }
            }
        }

        // Forgotten at once: the pool hands these balls to the next level, which this finish must never touch.
        balls.Clear();
        OnBallsReturned();
    }

    private void PrepareStacking(Vector3 basePoint)
    {
        var n = balls.Count;
        stackFrom = new Vector3[n][];
        stackTo = new Vector3[n][];
        for (var a = 0; a < n; a++)
        {
            var stack = balls[a];
            stackFrom[a] = new Vector3[stack.Count];
            stackTo[a] = new Vector3[stack.Count];
            for (var k = 0; k < stack.Count; k++)
            {
                stackFrom[a][k] = stack[k].Transform.Position;
                stackTo[a][k] = StackPlace(basePoint, n, a, k);
            }
        }
    }
}
