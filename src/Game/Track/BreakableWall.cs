using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

/// <summary>
/// A row of planks across the road with a goal number. When the lattice's centre reaches it, the lattice stops and
/// throws every ball against it; the wall bends in proportion to the balls thrown against the goal and, with more
/// balls than the goal, bursts: the balls come back and the lattice rolls on. A wall that holds loses the level, and
/// bursts if the level is revived, so a lattice is never left standing in front of it.
/// </summary>
public sealed class BreakableWall : Behaviour
{
    /// <summary>Planks built at start.</summary>
    public const int PieceCount = 43;

    /// <summary>Distance between neighbouring planks.</summary>
    public const float PieceSpacing = 0.5f;

    /// <summary>Local x of the first plank.</summary>
    public const float FirstPieceX = -10f;

    /// <summary>How far (along z) the curve's value 1 bends a plank at full bend.</summary>
    public const float BendDepth = 10f;

    /// <summary>Frames a full bend takes when the balls just match the goal.</summary>
    public const float FramesForFullBend = 120f;

    /// <summary>Seconds a held wall stays on screen before the level is lost.</summary>
    public const float HeldWallLoseDelay = 1f;

    /// <summary>Gravity while bending: pulls the thrown balls forward into the wall.</summary>
    public static readonly Vector3 BendGravity = new(0f, -50f, 50f);

    public Curve _BreakCurve = Curve.Constant(0f, 1f, 1f);
    public SceneObject? _explosionParticle;
    public SceneObject? _BreakableTemplate;
    public TextLabel? AmountText;
    public float minSnakeAmount = 0.5f;
    public float maxSnakeAmount = 0.9f;

    [NotAuthored]
    public List<SceneObject> _BreakablePieces = [];

    [NotAuthored]
    public int Goal;

    [NotAuthored]
    public bool isUsed;

    private LatticeBehaviour? lattice;
    private Routine? throwing;
    private ILevelFlow? subscribedManager;
    private bool bending;
    private bool held;

    /// <summary>True once the wall has burst and its planks are gone.</summary>
    public bool IsBurst { get; private set; }

    protected override void OnStart()
    {
        if (AmountText is { } label)
        {
            label.Text = "";
        }

        if (_BreakableTemplate is not { } template)
        {
            return;
        }

        for (var i = 0; i < PieceCount; i++)
        {
            var piece = Instantiate(template, Transform);
            piece.Transform.LocalPosition = new Vector3((i * PieceSpacing) + FirstPieceX, 0f, 0f);
            piece.SetActive(true);
            _BreakablePieces.Add(piece);
        }
    }

    protected override void OnDisable()
    {
        // A wall removed mid-bend must not leave the world pulling forward.
        if (bending)
        {
            bending = false;
            PhysicsSettings.Gravity = PhysicsSettings.DefaultGravity;
        }

        Unsubscribe();
    }

    public void OnSnakeIsClose()
    {
        if (TrackLattice.Current is not { } current)
        {
            return;
        }

        if (AmountText is { } label)
        {
            label.Enabled = true;
        }

        Goal = (int)(Rng.Range(minSnakeAmount, maxSnakeAmount) * current.GetBallsCount());
        SetLabel(Goal);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || other.SceneObject.Layer != LatticeLayers.PlayerCenter || TrackLattice.Current is not { } current)
        {
            return;
        }

        isUsed = true;
        lattice = current;
        current.PauseMovement();

        // The loss rule stays on: lent balls keep their columns, so it cannot fire while they are thrown, and once
        // switched off nothing switches it back, which would leave a lattice emptied later with no way to lose.
        var force = Vector3.UnitZ * (20f + (5f * Rng.Value01Exclusive));

        // Counted before the throw starts, since the throw lends the first row at once.
        var balls = current.GetBallsCount();
        throwing = current.StartRoutine(current.EnablePhysicsCo(force, false));
        StartRoutine(Bend(BendShare(balls, Goal)));
    }

    /// <summary>Balls thrown against the goal: above 1 bursts the wall; a goal of 0 bursts it at once.</summary>
    public static float BendShare(int balls, int goal) => goal > 0 ? (float)balls / goal : float.PositiveInfinity;

    /// <summary>The number still needed at bend <paramref name="bend"/> (0 … 1) of a wall of goal <paramref name="goal"/>.</summary>
    public static int Remaining(int goal, float bend) => Math.Max(0, goal - (int)(bend * goal));

    private IEnumerator Bend(float share)
    {
        bending = true;
        PhysicsSettings.Gravity = BendGravity;
        var bend = 0f;
        // With no goal the wall gives way at once: one frame of full bend, not an infinite one.
        var step = float.IsPositiveInfinity(share) ? 1f : share / FramesForFullBend;
        while (bend < 1f && bend < share)
        {
            bend += step;
            ApplyBend(bend);
            SetLabel(Remaining(Goal, bend));
            HapticsService.Play(HapticKind.LightImpact);
            yield return null;
        }

        if (share > 1f)
        {
            Burst();
        }
        else
        {
            held = true;
            Subscribe();
        }

        bending = false;
        PhysicsSettings.Gravity = PhysicsSettings.DefaultGravity;
        if (held)
        {
            yield return Wait.Seconds(HeldWallLoseDelay);
            Manager?.LoseLevel();
        }
    }

    private void ApplyBend(float bend)
    {
        var n = _BreakablePieces.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _BreakablePieces[i].Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y, _BreakCurve.Evaluate((float)i / n) * BendDepth * bend);
        }

        // Each plank faces along the bent line so the wall reads as one curved surface.
        for (var i = 0; i < n; i++)
        {
            var t = _BreakablePieces[i].Transform;
            var other = i < n - 1 ? _BreakablePieces[i + 1].Transform : (n > 1 ? _BreakablePieces[i - 1].Transform : null);
            if (other is not null)
            {
                t.Right = other.Position - t.Position;
            }
        }
    }

    private void Burst()
    {
        IsBurst = true;
        held = false;
        _explosionParticle?.SetActive(true);
        if (lattice is { } l && Exists(l))
        {
            // A long formation may still be throwing when the wall gives way. Left running, the throw would lend each
            // column's front ball as fast as the balls come back, and the columns, never whole, would never move again.
            l.StopRoutine(throwing);
            throwing = null;
            l.StartRoutine(l.ReAddBallsWithDelay());
            l.ResumeMovement();
        }

        HapticsService.Play(HapticKind.HeavyImpact);
        for (var i = 0; i < _BreakablePieces.Count; i++)
        {
            Destroy(_BreakablePieces[i]);
        }

        _BreakablePieces.Clear();
        if (AmountText is { } label)
        {
            label.Enabled = false;
        }
    }

    // A held wall gives way to a revived lattice, which plays on from the start of this piece.
    private void OnLevelRevive()
    {
        Unsubscribe();
        if (held && !IsBurst)
        {
            lattice = TrackLattice.Current ?? lattice;
            Burst();
        }
    }

    private void Subscribe()
    {
        if (subscribedManager is null && Manager is { } manager)
        {
            subscribedManager = manager;
            manager.OnLevelRevive += OnLevelRevive;
        }
    }

    private void Unsubscribe()
    {
        if (ILevelFlow.IsLive(subscribedManager))
        {
            subscribedManager!.OnLevelRevive -= OnLevelRevive;
        }

        subscribedManager = null;
    }

    private static ILevelFlow? Manager => GameServices.Current.Level.Flow;

    private void SetLabel(int value)
    {
        if (AmountText is { } label)
        {
            label.Text = ObstacleLabel.Plain(value);
        }
    }
}
