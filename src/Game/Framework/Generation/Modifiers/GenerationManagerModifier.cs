using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Base of components that add one policy to the generation manager on the same object.</summary>
public abstract class GenerationManagerModifier : Behaviour
{
    protected IGenerationManager? generationManager;

    protected IGenerationManager Manager =>
        generationManager ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no generation manager beside it");

    protected override void OnCreate() => generationManager = GetComponent<IGenerationManager>();
}
