using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Modifiers;

/// <summary>Generates one fixed template through the manager on request, and can remove that clone again.</summary>
public class ObjectGenerationManagerModifier : GenerationManagerModifier, IGenerator
{
    public SceneObject? _template;

    protected EngineObject? generatedObject;

    /// <summary>The last clone this modifier made, or null.</summary>
    public EngineObject? GeneratedObject => generatedObject;

    public virtual void Generate()
    {
        if (_template is null)
        {
            Rollway.Engine.Diagnostics.Log.Error($"{GetType().Name} on {Name} has no template to generate");
            return;
        }

        generatedObject = Manager.Generate(_template);
    }

    public virtual void Clear()
    {
        if (generatedObject is not null)
        {
            Manager.Clear(generatedObject);
        }
    }
}
