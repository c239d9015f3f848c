using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

public sealed partial class LatticeBehaviour
{
    /// <summary>Extra road width on entering a half pipe.</summary>
    public const float HalfPipeExtraWidth = 26f;

    /// <summary>Units per second the extra width shrinks after leaving a half pipe.</summary>
    public const float HalfPipeShrinkSpeed = 18f;

    [NotAuthored]
    public bool SplitColums;

    [NotAuthored]
    public int SplitPosition;

    [NotAuthored]
    public float SplitProgress = 0.5f;

    [NotAuthored]
    public bool ReturnFromSplit;

    [NotAuthored]
    public bool InHalfPipe;

    [NotAuthored]
    public bool ReturnFromHalfPipe;

    [NotAuthored]
    public bool IsJumpingOnPipe;

    [NotAuthored]
    public float HalfPipePositionOffset = 5f;

    [NotAuthored]
    public bool ForcePath;

    [NotAuthored]
    public bool PushCameraActivated;

    [NotAuthored]
    public List<List<BallBehaviour>> PushBallsToMonitor = [];

    [NotAuthored]
    public Transform? PushCamera;

    /// <summary>Start of a split: drag input ignored, layout refreshed.</summary>
    public void PauseControl()
    {
        if (latticeController is { } c)
        {
            c.PauseControl = true;
        }

        latticePositioner?.RepositionColumns();
        latticePositioner?.ApplyColumnsTargetLocalPositions();
    }

    /// <summary>The columns part into a left group of <paramref name="splitPos"/> columns and a right group.</summary>
    public void SplitControl(int splitPos)
    {
        SplitColums = true;
        SplitPosition = splitPos;
        SplitProgress = 0.25f;
    }

    /// <summary>The columns come back together from wherever they are.</summary>
    public void ReturnSplit()
    {
        ReturnFromSplit = true;
        SplitProgress = 0.5f;
        SplitColums = false;
    }

    /// <summary>Called by the positioner once the columns are back: steering returns.</summary>
    public void FinishReturnFromSplit()
    {
        ReturnFromSplit = false;
        SplitProgress = 0.5f;
        if (latticeController is { } c)
        {
            c.PauseControl = false;
        }

        SplitColums = false;
    }

    /// <summary>Entering (true) or leaving (false) a half-pipe zone.</summary>
    public void InHalfPipeArea(bool v)
    {
        if (InHalfPipe && !v)
        {
            ReturnFromHalfPipe = true;
        }

        HalfPipePositionOffset = HalfPipeExtraWidth;
        InHalfPipe = v;
    }

    public bool CanJumpFromPipe() => Columns.Count > 0;

    public void BeginPipeJump()
    {
        SetHeadsKinematic(true);
        IsJumpingOnPipe = true;
        IsControlOveriden = true;
    }

    public void FinishPipeJump()
    {
        SetHeadsKinematic(false);
        IsJumpingOnPipe = false;
        IsControlOveriden = false;
    }

    public bool OnForcedPath() => ForcePath;

    /// <summary>
    /// While control is overridden: the lattice root is put at <paramref name="position"/>, and the heads gather
    /// halfway towards a ring of radius 1 around it, evenly spread across the direction of travel.
    /// </summary>
    public void ForceMove(Vector3 position, Quaternion rotation)
    {
        if (!IsControlOveriden)
        {
            return;
        }

        var root = latticeController is { } c ? c.Transform : Transform;
        root.SetPositionAndRotation(position, rotation);
        var n = Columns.Count;
        for (var i = 0; i < n; i++)
        {
            if (Columns[i].Head is not { } head)
            {
                continue;
            }

            var a = 2f * MathF.PI * i / n;
            var ring = position + new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
            var p = head.Transform.Position;
            head.Transform.Position = p + ((ring - p) * 0.5f);
        }

        if (GameServices.Current.Level.Flow is { } m && m.IsPlaying())
        {
            CheckIfLost();
        }
    }

    /// <summary>Every head is put at its column's position at once (tube).</summary>
    public void RefreshPositions()
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].Head is { } head)
            {
                head.Transform.Position = Columns[i].Transform.Position;
            }
        }
    }

    /// <summary>Holes finish: <paramref name="target"/> stays level with the foremost ball for the rest of the level.</summary>
    public void PushFinishCameraTarget(Transform target)
    {
        PushCameraActivated = true;
        PushBallsToMonitor = GetAllBallsForMonitoring();
        PushCamera = target;
    }

    private void UpdateHalfPipe()
    {
        if (!ReturnFromHalfPipe)
        {
            return;
        }

        HalfPipePositionOffset -= HalfPipeShrinkSpeed * Time.DeltaTime;
        if (HalfPipePositionOffset < 0.01f)
        {
            ReturnFromHalfPipe = false;
            HalfPipePositionOffset = 0f;
        }
    }

    private void UpdatePushCamera()
    {
        if (!PushCameraActivated || PushCamera is not { } target)
        {
            return;
        }

        var z = float.NegativeInfinity;
        for (var i = 0; i < PushBallsToMonitor.Count; i++)
        {
            var list = PushBallsToMonitor[i];
            for (var k = 0; k < list.Count; k++)
            {
                z = MathF.Max(z, list[k].Transform.Position.Z);
            }
        }

        // With no ball left the target stays put: a camera at infinity renders nothing.
        if (float.IsNegativeInfinity(z))
        {
            return;
        }

        var p = target.Position;
        target.Position = new Vector3(p.X, p.Y, z);
    }

    private void SetHeadsKinematic(bool kinematic)
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].Head is { } head)
            {
                head.ThisRigidbody.IsKinematic = kinematic;
            }
        }
    }
}
