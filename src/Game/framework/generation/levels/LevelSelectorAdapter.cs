using Rollway.Engine.Core;

namespace Zidavorodez.Core;

/// <summary>The level selector asset of a level provider; its selector is made when the provider initialises.</summary>
public sealed class LevelSelectorAdapter : SelectorAdapter<LevelProvider.LevelSelector, LevelProvider, SceneObject, SceneObject>
{
    public override void Initialize(LevelProvider provider)
    {
        Selector = new LevelProvider.LevelSelector();
        Selector.Initialize(provider);
    }

    public SceneObject Select(int level) => Current.Select(level);
}
