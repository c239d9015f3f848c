using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;
using Rollway.Game.Framework.Generation.Road;

namespace Rollway.Game.Framework.Generation.Levels;

public partial class LevelGenerator
{
    /// <summary>Places a level clone after the end of the previous one; the first stays where its template puts it.</summary>
    public sealed class LevelPositioner : IPositioner<LevelPositioner.Data, LevelGenerator>
    {
        public void Initialize(LevelGenerator generator)
        {
        }

        public Vector3 Place(Data data)
        {
            var interval = DefaultGenerator.DefaultPositioner.IntervalOf(data.Instance);
            data.Generator.LastGeneratedEntity = interval;
            var previous = data.PreviousGeneratedEntity;
            if (previous is null)
            {
                return Vector3.Zero;
            }

            // A cleared clone stays in the scene until the end of the frame, and the next level is placed in that
            // frame, so a destroyed-but-present ending still counts. Once it has left the scene, keep the template's placement.
            if (previous.Ending is not { } ending || ending.SceneObject.Scene is null)
            {
                return data.Instance.Transform.Position;
            }

            var position = ending.Position + interval.VectorFromBeginningToPivot;
            data.Instance.Transform.Position = position;
            return position;
        }

        public readonly record struct Data(LevelGenerator Generator, SceneObject Instance, DoublePointInterval? PreviousGeneratedEntity);
    }
}
