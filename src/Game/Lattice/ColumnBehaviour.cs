using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// One file of balls in the lattice. Its head runs ahead and leaves a trail; the balls are placed along that trail
/// at offsets measured back from the newest point, so the column bends and climbs where its head went.
/// </summary>
/// <remarks>
/// Each frame: pending deaths and releases, then trail recording, then ball placement. Each physics step: the head
/// is moved (by velocity, without physics, or stopped), then the column eases 15 % towards its slot.
/// </remarks>
public sealed partial class ColumnBehaviour : Behaviour
{
    public HeadBehaviour? Head;

    /// <summary>Units per second the balls slide forward while the lattice is halted.</summary>
    public float DieSpeed = 10f;

    /// <summary>Share of the remaining gap closed each frame.</summary>
    public float GapLerp = 0.3f;

    /// <summary>Seconds after the last lost ball before gaps start closing.</summary>
    public float GapLerpDelay = 0.5f;

    /// <summary>Balls added when the column first becomes active.</summary>
    public int StartLength = 10;

    /// <summary>Period, in balls, of the colour gradient along the column.</summary>
    public int MaxLength = 40;

    /// <summary>Which gradient of the active skin colours this column.</summary>
    public string GradientTag = "SnakeGradient";

    [NotAuthored]
    public LatticeBehaviour? Lattice_;

    [NotAuthored]
    public List<BallBehaviour> Balls = [];

    [NotAuthored]
    public List<BallBehaviour> TemporaryBalls = [];

    [NotAuthored]
    public float CachedOffset;

    [NotAuthored]
    public int CachedIndex = 1;

    internal float timeLastPieceDied = -1f;
    private Vector3 targetLocalPosition;

    /// <summary>The recorded trail, newest point first (positions and segment lengths).</summary>
    public Trail Positions { get; } = new();

    /// <summary>The column's slot in the lattice, in the lattice's local space.</summary>
    public Vector3 TargetLocalPosition => targetLocalPosition;

    /// <summary>The ball template every column spawns from (supplied by the skin of the game).</summary>
    public static BallBehaviour? BallTemplate => GameServices.Current.BallSkin.BallTemplate?.GetComponent<BallBehaviour>();

    public bool TempBallAvailable => TemporaryBalls.Count > 0;

    protected override void OnCreate()
    {
        Lattice_ = GetComponentInParent<LatticeBehaviour>();
        Head ??= GetComponentInChildren<HeadBehaviour>(includeInactive: true);
    }

    protected override void OnStart()
    {
        if (Lattice_ is { } lattice && Head is { } head && (GameServices.Current.Level.Root ?? lattice.Transform.Parent) is { } root)
        {
            head.Transform.SetParent(root, worldPositionStays: true);
        }

        if (Positions.Count == 0)
        {
            var p = Transform.Position;
            Positions.PushOldest(p, 0f);
            Positions.PushOldest(p - (100f * Transform.Forward), 100f);
        }

        AddStartingBalls();
    }

    protected override void OnUpdate()
    {
        ProcessDestruction();
        UpdatePositions();
        MoveTrail(true);
    }

    protected override void OnFixedStep()
    {
        if (Lattice_ is not { } lattice || Head is not { } head)
        {
            return;
        }

        if (lattice.SplitColums || lattice.ReturnFromSplit || lattice.IsControlOveriden)
        {
            head.MoveTowardsTargetNoPhysics();
        }
        else if (lattice.CanMove())
        {
            head.MoveTowardsTargetWithVelocity();
        }
        else
        {
            head.StopMoving();
            return;
        }

        Transform.LocalPosition = Mathx.Lerp(Transform.LocalPosition, targetLocalPosition, 0.15f);
    }

    protected override void OnDestroyed() => DestroyColumn();

    /// <summary>Stores the slot; with <paramref name="forcePos"/> the column is put there at once.</summary>
    public void SetTargetLocalPosition(Vector3 pos, bool forcePos)
    {
        targetLocalPosition = pos;
        if (forcePos)
        {
            Transform.LocalPosition = pos;
        }
    }

    public void MoveToTargetLocalPosition() => Transform.LocalPosition = targetLocalPosition;

    /// <summary>Moves the stored slot itself towards <paramref name="target"/> (split layout).</summary>
    public void MoveToTargetLocalPosition(Vector3 target, float progress) =>
        targetLocalPosition = Mathx.Lerp(targetLocalPosition, target, progress);

    /// <summary>
    /// Prepares a fresh column as a copy of <paramref name="column"/>: at its head, as long as it, with its trail, so
    /// it starts already stretched out beside its neighbour. Call right after instantiation.
    /// </summary>
    public void CopyFromColumn(ColumnBehaviour column)
    {
        if (column.Head is { } sourceHead)
        {
            Transform.Position = sourceHead.Transform.Position;
        }

        StartLength = column.Balls.Count > 0 ? column.Balls.Count : column.StartLength;
        Positions.CopyFrom(column.Positions);
    }

    /// <summary>True when the column has no ball or its first ball has not reached the head.</summary>
    public bool IsFrontBroken() => Balls.Count == 0 || Balls[0].CurrentOffset > float.Epsilon;

    /// <summary>The direction the head turns to: along the front of the column, or the head's own velocity.</summary>
    public Vector3 GetForward()
    {
        if (Balls.Count > 2)
        {
            return Mathx.NormalizeSafe(Balls[1].Transform.Position - Balls[2].Transform.Position);
        }

        if (Balls.Count == 2)
        {
            return Mathx.NormalizeSafe(Balls[0].Transform.Position - Balls[1].Transform.Position);
        }

        return Head is { } head ? head.Velocity : Vector3.Zero;
    }

    /// <summary>The way ball <paramref name="index"/> faces: towards the ball in front of it.</summary>
    public Vector3 GetLookAtSnakeForward(int index)
    {
        if (Balls.Count < 2)
        {
            return Transform.Forward;
        }

        var j = index == 0 ? 1 : Math.Min(index, Balls.Count - 1);
        return Balls[j - 1].Transform.Position - Balls[j].Transform.Position;
    }

    /// <summary>Recolours every ball from the active skin's gradient; colours repeat every <see cref="MaxLength"/> balls.</summary>
    public void UpdateColors()
    {
        var gradient = GameServices.Current.BallSkin.GetGradient(GradientTag);
        if (gradient is null)
        {
            return;
        }

        var period = Math.Max(1, MaxLength);
        for (var i = 0; i < Balls.Count; i++)
        {
            Balls[i].SetColor(gradient.Evaluate((i % period) / (float)period));
        }
    }
}
