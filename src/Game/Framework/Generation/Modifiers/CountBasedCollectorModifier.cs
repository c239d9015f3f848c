using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Removes the oldest clones while the collector beside it holds more than <see cref="_maxCount"/>.</summary>
public class CountBasedCollectorModifier : Behaviour
{
    public int _maxCount = 30;

    private Collector? collector;

    protected override void OnCreate() => collector = GetComponent<Collector>();

    protected override void OnUpdate()
    {
        if (collector is null)
        {
            return;
        }

        while (collector.Collection.Count > Math.Max(0, _maxCount))
        {
            collector.ClearFirst();
        }
    }
}
