using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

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
