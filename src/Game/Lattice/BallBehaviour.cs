using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// One ball of a column. Its place is an offset along its column's trail, measured back from the newest trail point;
/// the column moves it there every frame. Balls are pooled and never destroyed during play.
/// </summary>
public sealed partial class BallBehaviour : Behaviour, IPoolable, IPreloaded
{
    public bool ShouldOrientToSnake;

    /// <summary>Half the spacing the ball takes on the trail.</summary>
    public float Radius = 0.7f;

    /// <summary>Extra spacing in front of this ball.</summary>
    public float AdditionalOffset;

    /// <summary>The look shown instead of the ball mesh in bonus levels.</summary>
    public SceneObject? EntryForBonusLevel;

    /// <summary>Obstacles ignore an invincible ball.</summary>
    public bool Invincible;

    [NotAuthored]
    public float CurrentOffset;

    [NotAuthored]
    public float TargetOffset;

    [NotAuthored]
    public bool IsAtPoint;

    [NotAuthored]
    public ColumnBehaviour? ColumnBehaviour;

    [NotAuthored]
    public Vector3 DestructionPosition;

    [NotAuthored]
    public Vector3 ReleasePosition;

    internal bool isBeingDestroyedAtPosition;
    internal bool isBeingReleasedAtPosition;
    internal PhysicalBallBehaviour? physicalBallBehaviour;
    internal MeshRenderer? thisMeshRenderer;
    internal MeshRenderer[] childMeshRenderers = [];

    public PhysicalBallBehaviour? PhysicalBall => physicalBallBehaviour;

    public bool IsBeingDestroyedAtPosition => isBeingDestroyedAtPosition;

    public bool IsBeingReleasedAtPosition => isBeingReleasedAtPosition;

    /// <summary>True while the ball is out of the pool.</summary>
    public bool IsSpawned { get; internal set; }

    protected override void OnCreate()
    {
        physicalBallBehaviour = GetComponent<PhysicalBallBehaviour>();
        if (thisMeshRenderer is null)
        {
            FindRenderers();
        }
    }

    /// <summary>Pool callback while a level builds: the renderers are found now, not at the ball's first spawn in play.</summary>
    public void OnPreloaded() => FindRenderers();

    protected override void OnStart()
    {
        if (Rollway.Engine.Core.Platform.IsAndroid)
        {
            BallLook.DisableShadows(this);
        }
    }

    public MeshRenderer? GetMeshRenderer() => thisMeshRenderer;

    /// <summary>Gap closing, or sliding forward while the lattice is halted. Called by the column once per frame.</summary>
    public void ProcessUpdate(bool CanMove)
    {
        var column = ColumnBehaviour;
        if (column is null)
        {
            return;
        }

        if (CanMove)
        {
            if (Time.Now - column.timeLastPieceDied > column.GapLerpDelay)
            {
                CurrentOffset = Engine.Mathematics.Mathx.Lerp(CurrentOffset, TargetOffset, column.GapLerp);
            }
        }
        else
        {
            // Halted: slide towards the head, never back.
            CurrentOffset = MathF.Max(TargetOffset, CurrentOffset - (column.DieSpeed * Time.DeltaTime));
        }
    }

    public void MoveBall(Vector3 position) => Transform.Position = position;

    /// <summary>Marks the ball to die once it reaches <paramref name="pos"/> (its column's cut point).</summary>
    public void DestroyAtPosition(Vector3 pos)
    {
        isBeingDestroyedAtPosition = true;
        DestructionPosition = pos;
    }

    /// <summary>Runs a pending death or release once the ball has reached its point. Returns true when it left its column.</summary>
    public bool ProcessOnPositionAction()
    {
        var z = Transform.Position.Z;
        if (isBeingDestroyedAtPosition && z > DestructionPosition.Z - 0.1f)
        {
            DestroyBall(true);
            return true;
        }

        if (isBeingReleasedAtPosition && z > ReleasePosition.Z - 0.1f)
        {
            ReleaseBall();
            return true;
        }

        return false;
    }

    /// <summary>Kills the ball with its burst and sound and hands it back to the pool.</summary>
    public void DestroyBall(bool removeFromSnake)
    {
        if (!IsSpawned)
        {
            return;
        }

        if (removeFromSnake && ColumnBehaviour is { } column)
        {
            column.RemoveBallFromSnake(this);
        }

        if (GetMeshRenderer() is { } renderer)
        {
            GameServices.Current.Level.DeathBurst(renderer);
        }
        if (GameServices.Current.Sound.IsAvailable)
        {
            GameServices.Current.Sound.Play(SoundType.DestroyBall, 5f);
        }

        PoolContainersManager.Despawn(this);
    }

    /// <summary>Takes the ball out of its column and back to the pool without effects.</summary>
    public void DestroyBallSilently()
    {
        ColumnBehaviour?.RemoveBallFromSnake(this);
        PoolContainersManager.Despawn(this);
    }

    public void MakeInvincible(bool invincible) => Invincible = invincible;

    /// <summary>Moves the ball towards <paramref name="targetPosition"/> by at most one unit per frame, then sets <see cref="IsAtPoint"/>.</summary>
    public void MoveTo(Vector3 targetPosition)
    {
        IsAtPoint = false;
        StartRoutine(MoveToRoutine(targetPosition));
    }

    private System.Collections.IEnumerator MoveToRoutine(Vector3 target)
    {
        while (Vector3.Distance(Transform.Position, target) > float.Epsilon)
        {
            Transform.Position = Engine.Mathematics.Mathx.MoveTowards(Transform.Position, target, 1f);
            yield return null;
        }

        IsAtPoint = true;
    }

    /// <summary>Pool callback: the ball starts from its template's state.</summary>
    public void OnSpawn()
    {
        IsSpawned = true;
        if (LatticeLayers.Player >= 0)
        {
            Layer = LatticeLayers.Player;
        }

        DestructionPosition = Vector3.Zero;
        ReleasePosition = Vector3.Zero;
        AdditionalOffset = 0f;
        CurrentOffset = 0f;
        TargetOffset = 0f;
        isBeingDestroyedAtPosition = false;
        isBeingReleasedAtPosition = false;
        IsAtPoint = false;
        Transform.Rotation = Quaternion.Identity;
        var bonus = LatticeBehaviour.Current is { IsBonusLevel: true };
        ShowBonusLook(bonus);
    }

    /// <summary>Pool callback: the ball leaves the game.</summary>
    public void OnDespawn()
    {
        IsSpawned = false;
        Invincible = false;
        ColumnBehaviour = null;
    }
}
