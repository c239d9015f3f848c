using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

/// <summary>A positioner asset for road generators; it makes a fresh positioner for each generator it serves.</summary>
public sealed class DefaultPositionerAdapter : PositionerAdapter<DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, DefaultGenerator>
{
    public override void Initialize(DefaultGenerator generator)
    {
        Positioner = new DefaultGenerator.DefaultPositioner();
        Positioner.Initialize(generator);
    }
}
