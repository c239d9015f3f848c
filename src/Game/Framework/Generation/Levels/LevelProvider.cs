using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>
/// The level-template catalogue. Which template a level number plays is fixed for every run of the game: authored
/// levels in list order first, then the least recently played half, drawn from a sequence seeded with 501 (see
/// <see cref="LevelSelector"/> for levels past 10,000).
/// </summary>
public partial class LevelProvider : Provider<LevelProvider, LevelSelectorAdapter, SceneObject>
{
    /// <summary>Level templates in play order.</summary>
    public List<SceneObject> levels = [];

    /// <summary>Templates forced at level numbers.</summary>
    public List<SpecialPiece> specialLevels = [];

    /// <summary>The selector asset; one per provider.</summary>
    public LevelSelectorAdapter? SelectorAsset
    {
        get => selector;
        set => selector = value;
    }

    public override void Initialize()
    {
        if (selector is null)
        {
            Log.Warning($"{Name} has no level selector asset; making one");
            selector = new LevelSelectorAdapter();
        }

        base.Initialize();
    }

    /// <summary>The template for the current level number.</summary>
    public override SceneObject Provide() => Adapter.Select();

    /// <summary>The template for <paramref name="level"/>.</summary>
    public SceneObject Provide(int level) => Adapter.Select(level);

    /// <summary>Level selection cannot be rewound; the adapter says so.</summary>
    public override void ResetState() => ActiveSelector.Reset();

    /// <summary>Makes every level play <paramref name="go"/> (a layout being edited in the scene).</summary>
    public void AddEditorLevel(SceneObject go) => specialLevels.Add(new SpecialPiece(go, 1, 1));

    private LevelSelectorAdapter Adapter => ActiveSelector;
}
