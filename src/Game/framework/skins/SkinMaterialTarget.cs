using Rollway.Engine.Rendering;

namespace Zidavorodez.Core;

/// <summary>A shared material whose base colour (and, when set, emission colour) follows a skin tag.</summary>
public sealed class SkinMaterialTarget
{
    public Material? Material;
    public SkinTag BaseColorType = SkinTag.NotSetColor;
    public SkinTag EmissionColorType = SkinTag.NotSetColor;
}
