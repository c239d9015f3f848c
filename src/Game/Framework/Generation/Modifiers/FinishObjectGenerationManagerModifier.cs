namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Builds a finish on request and, if asked, stops endless generation beside it.</summary>
public class FinishObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    public bool _stopEndlessGeneration = true;

    public override void Generate()
    {
        base.Generate();
        if (_stopEndlessGeneration && GetComponent<EndlessGenerationManagerModifier>() is { } endless)
        {
            endless.Enabled = false;
        }
    }
}
