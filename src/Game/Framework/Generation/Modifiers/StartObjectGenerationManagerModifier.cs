namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Builds the start object once, right before the manager's first generation of any kind, as the chain's first link.</summary>
public class StartObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    public bool _generateAutomatically = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_generateAutomatically && generationManager is not null)
        {
            generationManager.OnBeforeGenerate += Generate;
        }
    }

    public override void Generate()
    {
        if (_generateAutomatically && generationManager is not null)
        {
            generationManager.OnBeforeGenerate -= Generate;
        }

        base.Generate();
    }
}
