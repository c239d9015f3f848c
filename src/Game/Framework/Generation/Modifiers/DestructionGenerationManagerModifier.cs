namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Clears the manager's clones when the manager's object goes away.</summary>
public class DestructionGenerationManagerModifier : GenerationManagerModifier
{
    public bool _clear = true;

    protected override void OnDestroyed()
    {
        if (_clear)
        {
            generationManager?.Clear();
        }
    }
}
