/*
 * AttachToPath resets the progress, records the height and sets the lattice's ForcePath; each
 * fixed step then advances the progress and blends position and heading toward the path. The step
 * that reaches 1 clears ForcePath and StartMovement, and a new AttachToPath starts over.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Paths;
using Rollway.Engine.Timing;

namespace Rollway.Game.Lattice;

/// <summary>
/// Takes the lattice over and carries it along a path at constant height, the whole path in 3 s, while the pit stop
/// runs; steering resumes at the end.
/// </summary>
[ExecutionOrder(-10)]
public sealed class LatticeForcedFollower : Behaviour
{
    [NotAuthored]
    public SplinePath? ForcedSpline;

    [NotAuthored]
    public LatticeBehaviour? Lattice_;

    [NotAuthored]
    public float SplinePosition;

    [NotAuthored]
    public float SplineMoveRate;

    [NotAuthored]
    public bool StartMovement;

    [NotAuthored]
    public float LatticeHeight;

    protected override void OnCreate() => Lattice_ = GetComponent<LatticeBehaviour>();

    public void AttachToPath(SplinePath spline)
    {
        SplinePosition = 0f;
        ForcedSpline = spline;
        LatticeHeight = Transform.Position.Y;
        // Progress per second: a 0.02 s step adds about 0.0067.
        SplineMoveRate = 1f / 3f;
        if (Lattice_ is { } l)
        {
            l.ForcePath = true;
        }

        StartMovement = true;
    }

    protected override void OnFixedStep()
    {
        if (!StartMovement || ForcedSpline is not { } spline)
        {
            return;
        }

        SplinePosition += SplineMoveRate * Time.DeltaTime;
        // The last step can overshoot 1, so the sampled value is clamped.
        spline.Evaluate(Mathx.Clamp01(SplinePosition), out var q, out var tangent);
        q.Y = LatticeHeight;
        // The path point comes first, so 0.25 keeps a quarter of the old position: from x = 0 with
        // the path at x = 4, the step lands on 3.
        Transform.Position = Mathx.Lerp(q, Transform.Position, 0.25f);
        var forward = Mathx.Lerp(Mathx.NormalizeSafe(tangent), Transform.Forward, 0.25f);
        Transform.Forward = forward;
        if (SplinePosition >= 1f)
        {
            if (Lattice_ is { } l)
            {
                l.ForcePath = false;
            }

            StartMovement = false;
        }
    }
}
