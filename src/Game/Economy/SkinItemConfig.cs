using Rollway.Engine.Mathematics;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>A shop item of this game: besides a mesh and a material it may carry the colours it gives the columns.</summary>
public sealed class SkinItemConfig : ItemConfig
{
    /// <summary>The colours along every column (head to tail) while the item is worn; null keeps the colour theme's.</summary>
    public Gradient? ColumnGradient;
}
