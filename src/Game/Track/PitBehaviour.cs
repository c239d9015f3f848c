using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A gap across the road that counts the balls poured into it under "count/capacity", and once full closes its lid
/// and opens its gate so the lattice can roll on. The release trigger in front sets the capacity and starts the
/// counting.
/// </summary>
/// <remarks>
/// A pit that took every ball stays open; if the level is then revived, it closes and opens its gate for the revived
/// lattice, which would otherwise roll into the open pit and stand at the closed gate for good.
/// </remarks>
public sealed partial class PitBehaviour : Behaviour
{
    /// <summary>Physics time a released ball has to fall below the cut-off before it is left uncounted.</summary>
    public const float CountTimeout = 5f;

    public TextLabel? countRepresenter;
    public SceneObject? GateParticles;
    public SceneObject? TopParticles;
    public Transform? CutOffPoint;
    public Transform? top;
    public Vector3 startTopPosition = new(0f, 0.2f, 10f);
    public Vector3 targetTopPosition = new(0f, 0.2f, 0f);
    public Transform? leftGatePart;
    public Transform? rightGatePart;

    [NotAuthored]
    public int? maxCount;

    [NotAuthored]
    public int currentCount;

    [NotAuthored]
    public int shownCurrentCount = -1;

    [NotAuthored]
    public List<SceneObject> ballsInPit = [];

    private ILevelFlow? subscribedManager;
    private bool failed;
    private bool finishing;

    /// <summary>True once the closing sequence has started.</summary>
    public bool IsFinishing => finishing;

    public void SetMaxCount(int count)
    {
        maxCount = count;
        PitLabel.Prepare(count);
    }

    /// <summary>The capacity; meaningful only after <see cref="SetMaxCount"/>.</summary>
    public int GetMaxCount() => maxCount ?? 0;

    /// <summary>Counts <paramref name="balls"/> as they fall in, tops the count up to the capacity, then runs <paramref name="onComplete"/>.</summary>
    public void StartCollectBalls(Action onComplete, List<BallBehaviour> balls) => StartRoutine(CollectBalls(onComplete, balls));

    /// <summary>What a pit that did not complete runs when counting ends: it remembers, to close if the level is revived.</summary>
    public void MarkFailed() => failed = true;

    // Made with the level, so the label's kept texts take no room in play.
    protected override void OnCreate() => PitLabel.Prepare(0);

    protected override void OnEnable()
    {
        if (GameServices.Current.Level.Flow is { } flow)
        {
            subscribedManager = flow;
            flow.OnLevelRevive += OnLevelRevive;
        }
    }

    protected override void OnDisable()
    {
        if (ILevelFlow.IsLive(subscribedManager))
        {
            subscribedManager!.OnLevelRevive -= OnLevelRevive;
        }

        subscribedManager = null;
    }

    protected override void OnUpdate()
    {
        if (maxCount is not { } capacity || currentCount == shownCurrentCount)
        {
            return;
        }

        var shown = Math.Clamp(currentCount, 0, Math.Max(0, capacity));
        shownCurrentCount = shown;
        if (countRepresenter is { } label)
        {
            label.Text = PitLabel.Format(shown, capacity);
        }
    }

    private void OnLevelRevive()
    {
        if (failed && !finishing)
        {
            PlayFinish();
        }
    }

    private IEnumerator CollectBalls(Action onComplete, List<BallBehaviour> balls)
    {
        var timer = 0f;
        var physicalBalls = LatticeLayers.PhysicalBalls;
        while (balls.Count > 0 && timer < CountTimeout)
        {
            var cutOff = CutOffPoint is { } c ? c.Position.Y : Transform.Position.Y;
            for (var i = 0; i < balls.Count;)
            {
                var ball = balls[i];

                // A ball taken back by the pool meanwhile can never fall in.
                if (!Exists(ball) || !ball.IsSpawned)
                {
                    balls.RemoveAt(i);
                    continue;
                }

                if (ball.Transform.Position.Y < cutOff)
                {
                    ball.SceneObject.Layer = physicalBalls;
                    currentCount++;
                    ballsInPit.Add(ball.SceneObject);
                    balls.RemoveAt(i);
                    continue;
                }

                i++;
            }

            timer += Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }

        // Balls that never fell below the cut-off are made up for, quickly, as long as the lattice has balls left.
        while (maxCount is { } capacity && currentCount < capacity && TrackLattice.Current is { } lattice && lattice.GetBallsCount() >= 1)
        {
            currentCount += Rng.Range(5, 10);
            if (currentCount > capacity)
            {
                currentCount = capacity;
                break;
            }

            yield return null;
        }

        onComplete();
    }
}
