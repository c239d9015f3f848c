using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Flow;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Keeps the end of the road at least <see cref="Distance"/> ahead of the generation target, building within the frame.</summary>
public class EndlessGenerationManagerModifier : GenerationManagerModifier
{
    public const float _MAX_REASONABLE_DISTANCE = 10000f;

    public float _distance = 100f;

    /// <summary>Setting clamps to [0, 10000]; authored values are used as they are.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void OnUpdate()
    {
        if (GenerationTarget.Current is not { } target || generationManager is null)
        {
            return;
        }

        var targetPosition = target.Position;
        var end = generationManager.EndPoint.Position;
        while (Vector3.Distance(end, targetPosition) < _distance)
        {
            generationManager.Generate();
            var next = generationManager.EndPoint.Position;
            if (next == end)
            {
                // A piece of zero length would keep this loop going forever within the frame.
                Log.Error($"{Name}: endless generation stopped, a generated piece has zero length");
                Enabled = false;
                return;
            }

            end = next;
        }
    }
}
