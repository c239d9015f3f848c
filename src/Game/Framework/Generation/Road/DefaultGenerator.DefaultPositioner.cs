using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

public partial class DefaultGenerator
{
    /// <summary>Moves a new piece so that its beginning lands on the previous piece's ending. Rotation is left alone.</summary>
    public sealed class DefaultPositioner : IPositioner<DefaultPositioner.Data, DefaultGenerator>
    {
        public void Initialize(DefaultGenerator generator)
        {
        }

        public Vector3 Place(Data data)
        {
            var instance = data.Instance.Transform;
            var interval = IntervalOf(data.Instance);
            data.Generator.LastGeneratedEntity = interval;

            Transform anchor;
            if (data.PreviousGeneratedEntity is null)
            {
                anchor = data.Generator.Transform;
            }
            else if (!EngineObject.Exists(data.PreviousGeneratedEntity.Pivot))
            {
                // The previous piece was cleared: go on from the remembered end.
                anchor = new DoublePointInterval(data.Generator.EndPoint).Ending!;
            }
            else
            {
                anchor = data.PreviousGeneratedEntity.Ending!;
            }

            instance.Position = anchor.Position + interval.VectorFromBeginningToPivot;
            return instance.Position;
        }

        /// <summary>The authored interval of a clone if it has one, else one found from its marker children.</summary>
        internal static DoublePointInterval IntervalOf(SceneObject instance)
        {
            var authored = instance.GetComponent<DoublePointIntervalComponent>();
            return authored is { Interval.IsSet: true } ? authored.Interval : new DoublePointInterval(instance.Transform);
        }

        /// <summary>What the generator tells its positioner about a new clone.</summary>
        public readonly record struct Data(DefaultGenerator Generator, SceneObject Instance, DoublePointInterval? PreviousGeneratedEntity);
    }
}
