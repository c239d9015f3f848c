using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// The player's formation: an ordered row of columns, left to right. Builds itself when first active, counts its
/// balls, grows and shrinks on request of track elements, decides when it may move, and loses the level when its
/// last column is gone. Its companions on the same object do the sizing, layout, steering, counting and camera.
/// </summary>
/// <remarks>
/// Columns are only ever inserted at the front or appended at the back, alternately, so the layout stays symmetric
/// around the lattice's origin. Movement pauses are game-time stamps, so they end by themselves.
/// </remarks>
public sealed partial class LatticeBehaviour : Behaviour
{
    public const int PRELOAD_NUMBER_OF_BALLS = 500;

    /// <summary>Another mode moves the heads directly.</summary>
    public bool IsControlOveriden;

    /// <summary>Number of columns built at level start.</summary>
    public int StartWidth = 5;

    /// <summary>Balls per column built at level start.</summary>
    public int StartLength = 10;

    /// <summary>Upper bound for the column count multiplier gates roll.</summary>
    public int MaxColumns = 30;

    /// <summary>Upper bound for the length multiplier gates roll.</summary>
    public int MaxLength = 50;

    /// <summary>Distance between neighbouring columns; also the heads' ride height and cast radius.</summary>
    public float SnakeRadius = 0.7f;

    public ColumnBehaviour? ColumnTemplate;

    public bool IsBonusLevel;

    /// <summary>Effect object restarted by <see cref="ShowUpgradeVisual"/>.</summary>
    public SceneObject? _UpgradeVisual;

    /// <summary>The path follower on this object (the pit stop drives it).</summary>
    public LatticeForcedFollower? latticeForcedFollower;

    [NotAuthored]
    public List<ColumnBehaviour> Columns = [];

    /// <summary>
    /// Free balls the pool holds when the lattice is built: as many as the fullest lattice holds, so a gate that
    /// multiplies the swarm takes them all from the pool instead of cloning hundreds in the frame it is passed. The
    /// pool keeps what it is given back, so after the first level this costs nothing.
    /// </summary>
    public int BallsToPreload => Math.Max(PRELOAD_NUMBER_OF_BALLS, MaxColumns * MaxLength);

    [NotAuthored]
    public bool Invincible;

    [NotAuthored]
    public bool FollowHeight;

    internal LatticeResizer? latticeResizer;
    internal LatticePositioner? latticePositioner;
    internal LatticeController? latticeController;
    internal LatticeCounterBehaviour? latticeCounter;
    internal LatticeCameraController? latticeCamera;

    private float timeCanMoveAfterFrontBroken;
    private float timeUntilMovementIsPaused;
    private float timeUntilCantMergeColumns;
    private bool canLoseWhenBallsEnd = true;
    private ILevelFlow? subscribedManager;

    public LatticeResizer? Resizer => latticeResizer;

    public LatticePositioner? Positioner => latticePositioner;

    public LatticeController? Controller => latticeController;

    public LatticeCounterBehaviour? Counter => latticeCounter;

    public LatticeCameraController? CameraController => latticeCamera;

    /// <summary>Time of the last jump sound, shared by all heads.</summary>
    public float JumpEffectPlayed { get; set; }

    /// <summary>Time of the last painted-surface sound, shared by all heads.</summary>
    public float ASMRSoundCooldown { get; set; }

    public bool CanLoseWhenBallsEnd => canLoseWhenBallsEnd;

    public float RoadWidth => latticeController?.RoadWidth ?? 0f;

    public float Speed => latticeController?.Speed ?? 0f;

    public float SpeedClamp => latticeController?.SpeedClamp ?? 0.5f;

    /// <summary>Sideways position on the road, -1 at the left limit to 1 at the right.</summary>
    public float LatticeRoadPosition => GetPosOnRoad();

    public float GetPosOnRoad() => latticeController?.GetPosOnRoad() ?? 0f;

    public void SetRoadWidth(float roadWidth)
    {
        if (latticeController is { } c)
        {
            c.RoadWidth = roadWidth;
        }
    }

    protected override void OnCreate()
    {
        latticeResizer = GetComponent<LatticeResizer>();
        latticePositioner = GetComponent<LatticePositioner>();
        latticeController = GetComponent<LatticeController>();
        latticeCounter = GetComponent<LatticeCounterBehaviour>();
        latticeCamera ??= GetComponent<LatticeCameraController>();
        latticeForcedFollower ??= GetComponent<LatticeForcedFollower>();
        lastCreated = this;
        GameServices.Current.Level.SetBonusWater(IsBonusLevel);
        if (GameServices.Current.Level.Flow is { } manager)
        {
            manager.OnLevelRevive += OnLevelRevive;
            subscribedManager = manager;
        }
    }

    protected override void OnStart()
    {
        if (RemoteRecords.ShopConfig.ShopActivated)
        {
            // The shop rebuilds the lattice itself at every level initialisation.
            return;
        }

        PreloadBalls();
        latticeResizer?.AddColumnsWithLength(StartWidth, StartLength);
        AddIncrementalBalls();
    }

    protected override void OnUpdate()
    {
        if (!LatticeBehaviour.LevelIsPlaying)
        {
            return;
        }

        CheckIfLost();
        UpdateHalfPipe();
    }

    protected override void OnFixedStep() => UpdatePushCamera();

    protected override void OnDestroyed()
    {
        if (subscribedManager is { } manager && (manager is not EngineObject owner || Exists(owner)))
        {
            manager.OnLevelRevive -= OnLevelRevive;
        }

        subscribedManager = null;
    }

    /// <summary>Balls in all columns (balls marked to die or leave still count; lent balls do not).</summary>
    public int GetBallsCount()
    {
        var n = 0;
        for (var i = 0; i < Columns.Count; i++)
        {
            n += Columns[i].Balls.Count;
        }

        return n;
    }

    /// <summary>The longest column's ball count, at least 1.</summary>
    public int GetLength()
    {
        var n = 1;
        for (var i = 0; i < Columns.Count; i++)
        {
            n = Math.Max(n, Columns[i].Balls.Count);
        }

        return n;
    }

    /// <summary>
    /// Mean position of the heads still on the road (of every head once all have fallen); null when there is no
    /// column. A head that fell off the road is on its way to the floor far below: counted, it would drag the centre
    /// marker under the triggers ahead (a finish it then passes beneath) and the camera down with it.
    /// </summary>
    public Vector3? GetAvaragePosition()
    {
        if (Columns.Count == 0)
        {
            return null;
        }

        var sum = Vector3.Zero;
        var all = Vector3.Zero;
        var n = 0;
        for (var i = 0; i < Columns.Count; i++)
        {
            var c = Columns[i];
            var p = c.Head is { } h ? h.Transform.Position : c.Transform.Position;
            all += p;
            if (!HasFallen(c))
            {
                sum += p;
                n++;
            }
        }

        return n > 0 ? sum / n : all / Columns.Count;
    }

    /// <summary>Whether the column's head has fallen off the road (see <see cref="HeadBehaviour.HasFallen"/>).</summary>
    public static bool HasFallen(ColumnBehaviour column) => column.Head is { HasFallen: true };

    /// <summary>
    /// Whether the formation may move this step: the level is playing, movement is not paused, and some column's
    /// front is intact (and has been for 0.1 s after every front was broken).
    /// </summary>
    public bool CanMove()
    {
        if (!LatticeBehaviour.LevelIsPlaying)
        {
            return false;
        }

        var now = Time.Now;
        if (now < timeUntilMovementIsPaused)
        {
            return false;
        }

        var broken = 0;
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].IsFrontBroken())
            {
                broken++;
            }
            else if (now > timeCanMoveAfterFrontBroken)
            {
                return true;
            }
        }

        if (broken == Columns.Count)
        {
            timeCanMoveAfterFrontBroken = now + 0.1f;
        }

        return false;
    }

    /// <summary>False for 0.4 s after a column was removed, so the others hold their places before closing the gap.</summary>
    public bool CanMergeColumns() => Time.Now > timeUntilCantMergeColumns;

    public void PauseMovement() => timeUntilMovementIsPaused = Time.Now + 99999f;

    public void PauseMovement(float seconds) => timeUntilMovementIsPaused = Time.Now + seconds;

    public void ResumeMovement() => timeUntilMovementIsPaused = Time.Now - 1f;

    public void DontLoseWhenBallsEnd() => canLoseWhenBallsEnd = false;

    public void HideCounter() => latticeCounter?.Hide();

    /// <summary>Loses the level when the last column is gone, unless a finish switched the rule off.</summary>
    public void CheckIfLost()
    {
        if (canLoseWhenBallsEnd && Columns.Count == 0)
        {
            GameServices.Current.Level.Flow?.LoseLevel();
        }
    }

    public void Boost(float boostLerp) => latticeController?.Boost(boostLerp);

    public void ForceReposition()
    {
        latticePositioner?.ForceRepositionColumns();
        latticePositioner?.ApplyColumnsTargetLocalPositions();
    }

    public void UpdateColors()
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            Columns[i].UpdateColors();
        }
    }

    private void PreloadBalls()
    {
        if (ColumnBehaviour.BallTemplate is { } template)
        {
            PoolContainersManager.Preload(template.SceneObject, BallsToPreload);
        }
    }
}
