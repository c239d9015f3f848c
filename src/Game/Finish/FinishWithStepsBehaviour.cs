using System.Numerics;
using Rollway.Engine.Core;

using Rollway.Game.Framework.Services;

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
public sealed partial class FinishWithStepsBehaviour : SteeredStacksFinish
{
    /// <summary>Seconds the stand-up move takes.</summary>
    public const float StandUpDuration = 0.4f;

    /// <summary>Seconds a stack takes to slide into the chest.</summary>
    public const float ChestMoveDuration = 2f;

    /// <summary>The steps, lowest first.</summary>
    public List<FinishStepBehaviour> FinishSteps = [];

    /// <summary>Forward distance a rolling ball covers per frame (world units per frame, not per second).</summary>
    public float ForwardSpeed = 0.2f;

    /// <summary>Base of the stacks: they stand centred on it, the lowest ball one spacing above it.</summary>
    public Transform? StartPoint;

    /// <summary>Index of the first stack with the most balls, or -1.</summary>
    [NotAuthored]
    public int highestColumn = -1;

    /// <summary>The ball count of <see cref="highestColumn"/>, or -1.</summary>
    [NotAuthored]
    public int maxHeight = -1;

    /// <summary>Per ball: has stopped on its step, or has been sent to the chest.</summary>
    [NotAuthored]
    public List<List<bool>> isBallsAtTargetPositions = [];

    /// <summary>The finish camera's framing.</summary>
    public FinishWithStepsCameraController? CameraController;

    /// <summary>Per ball: index of the step it stops on.</summary>
    [NotAuthored]
    public int[][] ballsTargetSteps = [];

    private Action? onLevelComplete;
    private ILevelFlow? subscribedLevel;

    protected override string FinishName => "steps";

    // The lattice's counter would read 0 over a staircase full of balls once they are taken; it goes, as in the wall
    // finish.
    protected override bool HidesCounter => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameServices.Current.Level.Flow is { } flow)
        {
            onLevelComplete = OnLevelComplete;
            subscribedLevel = flow;
            flow.OnLevelComplete += onLevelComplete;
        }
    }

    protected override void OnDestroyed()
    {
        if (onLevelComplete is not null && ILevelFlow.IsLive(subscribedLevel))
        {
            subscribedLevel!.OnLevelComplete -= onLevelComplete;
        }

        subscribedLevel = null;
        base.OnDestroyed();
    }

    /// <summary>The level closes: the finish stops moving balls and hands every ball still in play back to the pool.</summary>
    public void OnLevelComplete()
    {
        // Chest moves may still run after the win; a pooled ball must not be moved once the next level owns it.
        SceneObject.StopAllRoutines();
        canBallsMove = false;
        ReturnBalls();
    }

    /// <summary>The balls are taken (the counter stays): the camera on, then the stand-up and the roll.</summary>
    protected override void OnStacksTaken()
    {
        MarkNotStopped();
        var n = balls.Count;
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

    protected override void OnBallsReturned() => isBallsAtTargetPositions.Clear();

    protected override Vector3 StackPlace(Vector3 basePoint, int n, int a, int k) => StandPosition(basePoint, Spacing, n, a, k);

    private void MarkNotStopped()
    {
        isBallsAtTargetPositions = NewBallFlags(balls);
        highestColumn = -1;
        maxHeight = -1;
        for (var c = 0; c < balls.Count; c++)
        {
            if (balls[c].Count > maxHeight)
            {
                maxHeight = balls[c].Count;
                highestColumn = c;
            }
        }
    }
}
