using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Skins;

/// <summary>The catalogue of skin tags, sorted by the kind of value they carry. Every skin has one entry per typed tag.</summary>
public sealed class SkinsTagManager : Asset
{
    public SkinsTagsContainer allSkinTagsContainer = new();
    public SkinsTagsContainer colorSkinTagsContainer = new();
    public SkinsTagsContainer gradientSkinTagsContainer = new();
    public SkinsTagsContainer spriteSkinTagsContainer = new();

    public SkinsTagsContainer AllSkinTagsContainer => allSkinTagsContainer;

    public SkinsTagsContainer ColorSkinTagsContainer => colorSkinTagsContainer;

    public SkinsTagsContainer GradientSkinTagsContainer => gradientSkinTagsContainer;

    public SkinsTagsContainer SpriteSkinTagsContainer => spriteSkinTagsContainer;
}
