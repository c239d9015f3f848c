using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>
/// The steps finish. When the lattice's centre enters its trigger volume, the columns stand up as a wall of stacks
/// on <see cref="StartPoint"/>; the stacks then roll forward on their own while the player steers them sideways, and
/// every ball stops in front of the first step high enough for the height it stands at, paying one diamond. The
/// balls of a stack that would reach the last step slide into the chest there instead. The level is won as soon as
/// every ball has stopped.
/// </summary>
/// <remarks>
/// States: waiting, standing up (<see cref="StandUpDuration"/>), rolling (steering on), won; the balls go back to the
/// pool when the level completes. The step test compares the steps' absolute world heights with the balls' indices,
/// so the template must sit with its floor at world y = 0. The lattice is neither paused nor hidden: with its
/// columns gone it no longer moves anyway.
/// </remarks>
public sealed partial class FinishWithStepsBehaviour : Behaviour
{
    /// <summary>Seconds the stand-up move takes.</summary>
    public const float StandUpDuration = 0.4f;

    /// <summary>Seconds a stack takes to slide into the chest.</summary>
    public const float ChestMoveDuration = 2f;

    /// <summary>True once the finish has started.</summary>
    public bool IsUsed;

    /// <summary>Layers whose colliders start the finish (the lattice's centre).</summary>
    public int LatticeCenterMask;

    /// <summary>The steps, lowest first.</summary>
    public List<FinishStepBehaviour> FinishSteps = [];

    /// <summary>The current level's lattice, taken at creation.</summary>
    [NotAuthored]
    public LatticeBehaviour? lattice;

    /// <summary>The player's sideways offset of the stacks.</summary>
    [NotAuthored]
    public float XPosition;

    [NotAuthored]
    public float xPositionLimits;

    [NotAuthored]
    public float latticeHalfWidth;

    /// <summary>Bound of one steering step (plus or minus).</summary>
    public float MaxInputDelta = 0.5f;

    /// <summary>Factor from drag delta (inches) to steering.</summary>
    public float InputDeltaScaler = 20f;

    /// <summary>Forward distance a rolling ball covers per frame (world units per frame, not per second).</summary>
    public float ForwardSpeed = 0.2f;

    /// <summary>Base of the stacks: they stand centred on it, the lowest ball one spacing above it.</summary>
    public Transform? StartPoint;

    [NotAuthored]
    public bool canBallsMove;

    /// <summary>Index of the first stack with the most balls, or -1.</summary>
    [NotAuthored]
    public int highestColumn = -1;

    /// <summary>The ball count of <see cref="highestColumn"/>, or -1.</summary>
    [NotAuthored]
    public int maxHeight = -1;

    /// <summary>The stacks, one per former column, lowest ball first.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>> balls = [];

    /// <summary>Per ball: has stopped on its step, or has been sent to the chest.</summary>
    [NotAuthored]
    public List<List<bool>> isBallsAtTargetPositions = [];

    /// <summary>The finish camera's framing.</summary>
    public FinishWithStepsCameraController? CameraController;

    /// <summary>Per ball: index of the step it stops on.</summary>
    [NotAuthored]
    public int[][] ballsTargetSteps = [];

    private Action<Vector2>? onInputMove;
    private Action? onLevelComplete;
    private InputManager? subscribedInput;
    private LevelManager? subscribedLevel;

    /// <summary>The ball spacing of the lattice taken.</summary>
    private float r = 0.7f;

    protected override void OnCreate()
    {
        lattice = LatticeServices.CurrentLattice();
        if (InputManager.HasInstance)
        {
            onInputMove = OnInputMove;
            subscribedInput = InputManager.Instance!;
            subscribedInput.AddOnInputMove(onInputMove);
        }

        if (LevelManager.HasLiveInstance)
        {
            onLevelComplete = OnLevelComplete;
            subscribedLevel = LevelManager.Instance!;
            subscribedLevel.OnLevelComplete += onLevelComplete;
        }
    }

    protected override void OnDestroyed()
    {
        if (onInputMove is not null && Exists(subscribedInput))
        {
            subscribedInput!.RemoveOnInputMove(onInputMove);
        }

        if (onLevelComplete is not null && Exists(subscribedLevel))
        {
            subscribedLevel!.OnLevelComplete -= onLevelComplete;
        }

        subscribedInput = null;
        subscribedLevel = null;

        // A finish cleared without the level completing must not strand its balls outside the pool.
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
    /// The lattice's centre entered (the trigger callback's body): no more losing, the balls taken, the camera on,
    /// then the stand-up and the roll. Only the first call counts.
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
            lattice = LatticeServices.CurrentLattice();
        }

        var roadWidth = 0f;
        if (lattice is { } l)
        {
            l.DontLoseWhenBallsEnd();
            balls = l.GetAllBallsAndRemoveFromLattice();
            r = l.SnakeRadius;
            roadWidth = l.RoadWidth;
        }
        else
        {
            Log.Error($"{Name}: the steps finish found no lattice; the level is won without balls");
            balls = [];
        }

        MarkNotStopped();
        var n = balls.Count;

        // A lattice wider than the road has no room to steer; a negative bound would pin the stacks to one side.
        xPositionLimits = MathF.Max(0f, (roadWidth * 0.5f) - ((n + 1) * 0.5f * r));
        latticeHalfWidth = (r * n * 0.5f) - (r * 0.5f);

        if (CameraController is { } cameraController)
        {
            cameraController.Enabled = true;
            cameraController.ActivateFinishCamera();
            if (n > 0 && balls[n / 2].Count > 0)
            {
                var middle = balls[n / 2];
                cameraController.UpdateStartPoint(middle[0].Transform);
                cameraController.UpdateEndPoint(middle[^1].Transform);
            }
        }

        StartRoutine(FinishRoutine());
    }

    /// <summary>Drag input: steers the stacks sideways within the road, once they stand.</summary>
    public void OnInputMove(Vector2 delta)
    {
        if (!canBallsMove)
        {
            return;
        }

        var step = Mathx.Clamp(delta.X * InputDeltaScaler, -MaxInputDelta, MaxInputDelta);
        XPosition = Mathx.Clamp(XPosition + step, -xPositionLimits, xPositionLimits);
    }

    /// <summary>The level closes: the finish stops moving balls and hands every ball still in play back to the pool.</summary>
    public void OnLevelComplete()
    {
        // Chest moves may still run after the win; a pooled ball must not be moved once the next level owns it.
        SceneObject.StopAllRoutines();
        canBallsMove = false;
        ReturnBalls();
    }

    private void MarkNotStopped()
    {
        isBallsAtTargetPositions = new List<List<bool>>(balls.Count);
        highestColumn = -1;
        maxHeight = -1;
        for (var c = 0; c < balls.Count; c++)
        {
            var count = balls[c].Count;
            var flags = new List<bool>(count);
            for (var i = 0; i < count; i++)
            {
                flags.Add(false);
            }

            isBallsAtTargetPositions.Add(flags);
            if (count > maxHeight)
            {
                maxHeight = count;
                highestColumn = c;
            }
        }
    }

    private void ReturnBalls()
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
        isBallsAtTargetPositions.Clear();
    }
}
