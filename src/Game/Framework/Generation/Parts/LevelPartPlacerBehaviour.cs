using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Flow;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>
/// A road piece that stands for one of several alternatives, picked by the level number, so the same level always
/// gets the same one and the choice cycles as levels go up. The finish of a level is built this way.
/// </summary>
public class LevelPartPlacerBehaviour : Behaviour
{
    /// <summary>The alternative templates.</summary>
    public LevelPartPlacerBehaviour[] RandomObjects = [];

    public Transform? StartTransform;

    /// <summary>Where the piece ends; moved to the chosen alternative's end so the road continues from there.</summary>
    public Transform? EndTransform;

    /// <summary>The alternative built by the last <see cref="OnGenerate"/>, or null.</summary>
    public LevelPartPlacerBehaviour? Placed { get; private set; }

    /// <summary>Answers the road generator's message to a new piece: builds the alternative for the current level.</summary>
    public void OnGenerate() => Place(LevelFlow.Level);

    /// <summary>Builds the alternative for <paramref name="level"/>, resolving nested placers.</summary>
    public void Place(int level)
    {
        if (StartTransform is not null)
        {
            Transform.Position = StartTransform.Position;
        }

        var end = EndTransform?.Position;
        var count = RandomObjects?.Length ?? 0;
        if (count == 0)
        {
            if (EndTransform is not null && end is { } e)
            {
                EndTransform.Position = e;
            }

            return;
        }

        var alternative = RandomObjects![(int)((uint)level % (uint)count)];
        if (alternative is null)
        {
            Rollway.Engine.Diagnostics.Log.Error($"{Name}: alternative {level % count} is missing");
            return;
        }

        var clone = Instantiate(alternative, Transform);
        clone.Transform.Position = Transform.Position;
        clone.Place(level);
        Placed = clone;
        if (EndTransform is not null && clone.EndTransform is not null)
        {
            EndTransform.Position = clone.EndTransform.Position;
        }
    }
}
