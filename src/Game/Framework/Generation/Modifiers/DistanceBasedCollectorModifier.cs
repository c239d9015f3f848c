using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Removes the oldest clones while they are farther than <see cref="Distance"/> from the generation target.</summary>
public class DistanceBasedCollectorModifier : Behaviour
{
    public const float _MAX_REASONABLE_DISTANCE = 10000f;

    public float _distance = 40f;

    private Collector? collector;

    /// <summary>Setting clamps to [0, 10000]; authored values are used as they are.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void OnCreate() => collector = GetComponent<Collector>();

    protected override void OnUpdate()
    {
        if (collector is null || GenerationTarget.Current is not { } target)
        {
            return;
        }

        var targetPosition = target.Position;
        while (collector.FirstCollectedEntity is { } first && Vector3.Distance(first.Transform.Position, targetPosition) > _distance)
        {
            collector.ClearFirst();
        }
    }
}
