using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>
/// The drop finish. When the lattice comes close, its columns stand up as vertical stacks above the drop line
/// <see cref="Top"/>; the player slides the stacks sideways while they sink, and every ball that sinks below the line
/// drops into the cups below. The level is won once every dropped ball has been taken by a cup or a kill volume.
/// </summary>
/// <remarks>
/// States: waiting, gathering (balls moving to their stack places), dropping (carrier sinking, balls released),
/// draining (waiting for the dropped balls to go), won. A ball that stays in play blocks the win, so the content
/// must make every ball end in a cup or a kill volume.
/// </remarks>
public sealed partial class FinishBehaviour : Behaviour
{
    /// <summary>World gravity while the balls drop.</summary>
    public static readonly Vector3 DropGravity = new(0f, -20f, 0f);

    /// <summary>The drop line: its world y is the release height, its world z the plane of the stacks.</summary>
    public Transform? Top;

    /// <summary>The first virtual camera among the finish's children (inactive ones included), found at creation.</summary>
    public SceneObject? FinishCamera;

    /// <summary>The aiming marker, shown once the stacks are ready.</summary>
    public Transform? arrow;

    /// <summary>Limit of the marker's local x (plus or minus).</summary>
    public float maxArrowXPosition = 9f;

    /// <summary>Limit of one drag step (plus or minus).</summary>
    public float maxInputDelta = 1f;

    /// <summary>Factor from drag delta (inches) to sideways movement.</summary>
    public float inputDeltaScaler = 20f;

    /// <summary>Carrier of the stacks; slid sideways by the player and sunk each frame; the balls ride it until dropped.</summary>
    public Transform? ballsParent;

    /// <summary>How far the carrier sinks per frame, in its local units (per frame, not per second).</summary>
    public float speed = 0.2f;

    /// <summary>The stacks, one list per former column; null until <see cref="SetBalls"/>.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>>? balls;

    private readonly InputMoveSubscription input = new();
    private bool isStarted;

    /// <summary>True once the lattice has reached the finish.</summary>
    public bool IsStarted => isStarted;

    protected override void OnCreate()
    {
        if (GetComponentInChildren<VirtualCamera>(includeInactive: true) is { } camera)
        {
            FinishCamera = camera.SceneObject;
        }

        input.Subscribe(OnInputMove);
    }

    protected override void OnDestroyed()
    {
        input.Unsubscribe();
        ReturnCarriedBalls();
    }

    /// <summary>
    /// The lattice came close (the close trigger's message): gravity for the drop, the lattice stopped and emptied,
    /// each column stood up above the drop line, the finish camera on. Only the first call counts.
    /// </summary>
    public void OnSnakeIsClose()
    {
        // A second call would take an empty lattice and start a second drop over the first.
        if (isStarted)
        {
            return;
        }

        isStarted = true;
        PhysicsSettings.Gravity = DropGravity;
        var stacks = new List<List<BallBehaviour>>();
        if (LatticeBehaviour.Current is { } lattice)
        {
            lattice.DontLoseWhenBallsEnd();
            lattice.PauseMovement();
            lattice.HideCounter();
            stacks = lattice.GetAllBallsAndRemoveFromLattice();
        }

        if (Top is { } top)
        {
            var t = top.Position;
            for (var i = 0; i < stacks.Count; i++)
            {
                StandUp(stacks[i], t);
            }
        }

        SetBalls(stacks);
        FinishCamera?.SetActive(true);
    }

    /// <summary>
    /// Where ball <paramref name="index"/> of a column goes: above the drop line <paramref name="top"/>, in the
    /// first ball's x, as far above the first ball as it trailed behind it.
    /// </summary>
    public static Vector3 StackPosition(Vector3 first, Vector3 ball, int index, Vector3 top)
    {
        if (index == 0)
        {
            return new Vector3(first.X, top.Y, top.Z);
        }

        // A quarter turn about x turns "behind" into "above"; its y is exactly the distance trailed along z.
        return new Vector3(first.X, top.Y + (first.Z - ball.Z), top.Z);
    }

    /// <summary>Drag input: moves the marker sideways within its limits, and the carrier with it.</summary>
    public void OnInputMove(Vector2 delta)
    {
        if (balls is null || arrow is null)
        {
            return;
        }

        var a = arrow.LocalPosition;
        a.X = DragSteering.Steer(a.X, delta.X, inputDeltaScaler, maxInputDelta, maxArrowXPosition);
        arrow.LocalPosition = a;
        if (ballsParent is { } carrier)
        {
            carrier.LocalPosition = new Vector3(a.X, carrier.LocalPosition.Y, a.Z);
        }
    }

    private static void StandUp(List<BallBehaviour> column, Vector3 top)
    {
        if (column.Count == 0)
        {
            return;
        }

        var first = column[0].Transform.Position;
        for (var i = 0; i < column.Count; i++)
        {
            column[i].MoveTo(StackPosition(first, column[i].Transform.Position, i, top));
        }
    }
}
