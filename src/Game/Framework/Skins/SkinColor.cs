using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>A skin's colour under one tag.</summary>
public struct SkinColor(SkinTag skinTag, Color color)
{
    public SkinTag SkinTag = skinTag;
    public Color Color = color;

    public void SetColor(Color color) => Color = color;
}
