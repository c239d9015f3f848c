using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Lattice;

/// <summary>
/// Steering and forward motion of the lattice root: accumulates horizontal drag and turns it into a sideways shift,
/// moves forward at a speed easing towards a target speed, clamps to the road and leans into slides. Acts once per
/// physics step, only while the lattice may move.
/// </summary>
[ExecutionOrder(-10)]
public sealed class LatticeController : Behaviour
{
    /// <summary>Cruising speed, units per second.</summary>
    public float Speed = 5f;

    /// <summary>Speed that boosts pull the target speed towards.</summary>
    public float BoostSpeed = 32f;

    /// <summary>Per-step pull of the target speed back to <see cref="Speed"/>.</summary>
    public float BoostLerpBack = 0.2f;

    /// <summary>Per-step pull of the current speed towards the target speed.</summary>
    public float SpeedLerp = 0.2f;

    /// <summary>Largest head displacement per physics step.</summary>
    public float SpeedClamp = 0.5f;

    /// <summary>Sideways units per inch of accumulated drag, times 0.1.</summary>
    public float Sensitivity = 20f;

    /// <summary>Largest horizontal drag accepted from one input event, inches.</summary>
    public float InputClampX = 0.1f;

    /// <summary>Decay of the accumulated drag per 1/60 s.</summary>
    public float InputAccumLerp = 0.1f;

    /// <summary>Tilt of the forward direction per unit of accumulated drag.</summary>
    public float RotationMultiplier = 2f;

    /// <summary>Per-step return of the forward direction to world forward.</summary>
    public float RotationLerpBack = 0.3f;

    /// <summary>Width of road available to the lattice.</summary>
    public float RoadWidth = 22f;

    /// <summary>Optional boost effect (speed lines).</summary>
    public ParticleSystem? m_boostFx;

    /// <summary>The follow camera whose shake gain follows the boost.</summary>
    public VirtualCamera? vCam;

    [NotAuthored]
    public bool PauseControl;

    /// <summary>Synthetic drag that slides the lattice back from a half pipe.</summary>
    [NotAuthored]
    public float ReturnVelocity;

    private Vector2 inputAccum;
    private float currentSpeed;
    private float targetSpeed;
    private LatticeBehaviour? lattice;
    private readonly Action<Vector2> onInputMove;
    private InputManager? subscribedInput;

    public LatticeController()
    {
        onInputMove = OnInputMove;
    }

    public float CurrentSpeedValue => currentSpeed;

    public float TargetSpeed => targetSpeed;

    public Vector2 InputAccum => inputAccum;

    /// <summary>Sets the target speed (a revive sets it to 0 so the lattice accelerates from rest).</summary>
    public float CurrentSpeed
    {
        set => targetSpeed = value;
    }

    protected override void OnCreate()
    {
        lattice = GetComponent<LatticeBehaviour>();
        Speed *= RemoteRecords.DifficultyConfig.UseDifficulty ? RemoteRecords.DifficultyConfig.Speed() : 1f;
        currentSpeed = Speed;
        targetSpeed = Speed;
    }

    protected override void OnEnable()
    {
        if (InputManager.HasInstance && InputManager.Instance is { } input)
        {
            input.AddOnInputMove(onInputMove);
            subscribedInput = input;
        }
    }

    protected override void OnDisable()
    {
        if (subscribedInput is { } input && Exists(input))
        {
            input.RemoveOnInputMove(onInputMove);
        }

        subscribedInput = null;
    }

    /// <summary>A drag delta in inches; horizontal part clamped per event.</summary>
    public void OnInputMove(Vector2 delta)
    {
        if (PauseControl)
        {
            return;
        }

        delta.X = Mathx.Clamp(delta.X, -InputClampX, InputClampX);
        inputAccum += delta;
    }

    public void Boost(float boostLerp) => targetSpeed = Mathx.Lerp(targetSpeed, BoostSpeed, boostLerp);

    public void Boost(float lerp, float boost, bool _playfx)
    {
        targetSpeed = Mathx.Lerp(targetSpeed, boost, lerp);
        if (_playfx && m_boostFx is { } fx)
        {
            fx.Play();
            if (vCam is { } cam)
            {
                cam.Noise.AmplitudeGain = 2f;
            }
        }
    }

    public void StopFx()
    {
        if (m_boostFx is { } fx)
        {
            if (vCam is { } cam)
            {
                cam.Noise.AmplitudeGain = 0f;
            }

            fx.Stop();
        }
    }

    /// <summary>Sideways units one inch of drag moves the lattice once the accumulated drag has decayed.</summary>
    public float SlidePerInch
    {
        get
        {
            var decay = InputAccumLerp * Time.FixedDeltaTime * 60f;
            return decay > 0f ? Sensitivity * 0.1f / decay : 0f;
        }
    }

    /// <summary>How far the drag accumulated so far will still move the lattice sideways if no more comes.</summary>
    public float PendingSlide => inputAccum.X * SlidePerInch;

    /// <summary>True while a finger (or the mouse button) is down on the steering panel.</summary>
    public bool IsHeld => subscribedInput is { } input && Exists(input) && input.InputPanel is { IsInputActive: true };

    public float GetCurrentAmountOfBoostNormalized() => (currentSpeed - Speed) / (BoostSpeed - Speed);

    /// <summary>Sideways position on the road: -1 at the left limit, 1 at the right.</summary>
    public float GetPosOnRoad()
    {
        var n = lattice?.Columns.Count ?? 0;
        var r = lattice?.SnakeRadius ?? 0f;
        var half = (RoadWidth / 2f) - (n * r / 2f);
        if (half <= 0f)
        {
            return 0f;
        }

        return Mathx.Clamp(Transform.Position.X / half, -1f, 1f);
    }

    /// <summary>
    /// The x range the lattice may occupy, so that its outer columns stay on the road; collapses to 0 when the lattice
    /// is wider than the road.
    /// </summary>
    public (float Lower, float Upper) RoadBounds(bool includeHalfPipe)
    {
        var w = RoadWidth;
        if (includeHalfPipe && lattice is { } l && (l.InHalfPipe || l.ReturnFromHalfPipe))
        {
            w += l.HalfPipePositionOffset;
        }

        var (left, right) = LayoutExtent();
        var lower = (w / -2f) - left;
        var upper = (w / 2f) - right;
        return lower > upper ? (0f, 0f) : (lower, upper);
    }

    /// <summary>
    /// How far the columns reach to either side of the lattice's origin, half a spacing beyond the outer slots. That
    /// is n × r / 2 for the centred layout; after a loss the columns keep their old, wider slots for a while, and the
    /// outer ones must not be steered off the road meanwhile (a head that follows its slot over the edge hangs on the
    /// road's side for ever). The split's own layout leaves the road by design and is not counted.
    /// </summary>
    private (float Left, float Right) LayoutExtent()
    {
        if (lattice is not { } l)
        {
            return (0f, 0f);
        }

        var columns = l.Columns;
        var half = columns.Count * l.SnakeRadius / 2f;
        var left = -half;
        var right = half;
        if (l.SplitColums || l.ReturnFromSplit)
        {
            return (left, right);
        }

        var margin = l.SnakeRadius / 2f;
        for (var i = 0; i < columns.Count; i++)
        {
            var column = columns[i];
            var now = column.Transform.LocalPosition.X;
            var slot = column.TargetLocalPosition.X;
            left = MathF.Min(left, MathF.Min(now, slot) - margin);
            right = MathF.Max(right, MathF.Max(now, slot) + margin);
        }

        return (left, right);
    }

    protected override void OnFixedStep()
    {
        if (lattice is not { } l || l.ForcePath || !l.CanMove())
        {
            return;
        }

        var dt = Time.DeltaTime;
        targetSpeed = Mathx.Lerp(targetSpeed, Speed, BoostLerpBack);
        currentSpeed = Mathx.Lerp(currentSpeed, targetSpeed, SpeedLerp);

        var p = Transform.Position;
        p += Vector3.UnitZ * (currentSpeed * dt);
        p += Vector3.UnitX * (inputAccum.X * Sensitivity * 0.1f);
        var (lower, upper) = RoadBounds(includeHalfPipe: true);
        var clampedX = Mathx.Clamp(p.X, lower, upper);
        var wasOutside = clampedX != p.X;
        p.X = clampedX;
        Transform.Position = p;
        if (!wasOutside)
        {
            // Lean into the slide.
            Transform.Forward = Transform.Forward + (Vector3.UnitX * (inputAccum.X * RotationMultiplier));
        }

        inputAccum = Mathx.Lerp(inputAccum, Vector2.Zero, InputAccumLerp * dt * 60f);
        Transform.Forward = Mathx.Lerp(Transform.Forward, Vector3.UnitZ, RotationLerpBack);

        if (l.InHalfPipe || l.ReturnFromHalfPipe)
        {
            SlideOffHalfPipe(l, dt);
        }
    }

    /// <summary>
    /// Up a half pipe's wall the lattice rolls back towards the road, unless a finger holds it there: the pull back
    /// outran any drag a phone's width allows, so a swarm steered up a wall and held was down again before the
    /// obstacle it rode up to pass. Once the zone is left it slides back whether held or not.
    /// </summary>
    private void SlideOffHalfPipe(LatticeBehaviour l, float dt)
    {
        var (lower, upper) = RoadBounds(includeHalfPipe: false);
        var x = Transform.Position.X;
        if ((x >= lower && x <= upper) || (!l.ReturnFromHalfPipe && IsHeld))
        {
            ReturnVelocity = 0f;
            return;
        }

        var goal = x < lower ? 0.01f : -0.01f;
        ReturnVelocity = Mathx.Lerp(ReturnVelocity, goal, l.ReturnFromHalfPipe ? dt * 5f : dt);
        OnInputMove(new Vector2(ReturnVelocity, 0f));
    }
}
