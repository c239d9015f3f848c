using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Economy;

/// <summary>
/// The ball skin with the shop's worn colours over it: the columns' gradient is the worn colour item's while one is
/// worn, the colour theme's otherwise. The ball itself comes from the skin beneath, which follows the shop's template.
/// </summary>
public sealed class ShopBallSkin(IBallSkin inner) : IBallSkin
{
    /// <summary>The tag the columns and the shop preview colour their balls by.</summary>
    public const string COLUMN_GRADIENT_TAG = ShopPreviewItem.GRADIENT_TAG;

    public SceneObject? BallTemplate => inner.BallTemplate;

    public Gradient? GetGradient(string tag) =>
        tag == COLUMN_GRADIENT_TAG && ShopManager.Current?.WornColumnGradient is { } worn ? worn : inner.GetGradient(tag);
}
