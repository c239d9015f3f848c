using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>A skin's colour gradient under one tag.</summary>
public struct SkinGradient(SkinTag skinTag, Gradient? gradient)
{
    public SkinTag SkinTag = skinTag;
    public Gradient? Gradient = gradient;
}
