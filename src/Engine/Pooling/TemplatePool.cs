using Rollway.Engine.Core;

namespace Rollway.Engine.Pooling;

/// <summary>
/// The instances of one template (told apart by the template's instance id, not its name) and the inactive
/// container object that holds the free ones.
/// </summary>
internal sealed class TemplatePool
{
    internal TemplatePool(SceneObject template, SceneObject container)
    {
        Template = template;
        Container = container;
    }

    internal SceneObject Template { get; }

    internal SceneObject Container { get; }

    internal Stack<PooledInstance> Free { get; } = new();

    internal List<PooledInstance> All { get; } = [];

    /// <summary>Thrown away (its container was destroyed); its instances are no longer the pool's.</summary>
    internal bool Discarded { get; set; }
}
