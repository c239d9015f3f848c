using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Paints two colour properties of a material asset, shared by every renderer that draws with it; the material must
/// be authored, since a scene object holds none.
/// </summary>
public sealed class SkinSetterModuleMaterial : SkinSetterModuleColors<Material>
{
    /// <summary>A material found nowhere on a scene object; only an authored target counts.</summary>
    public override void RetrieveTarget()
    {
    }

    protected override void SetSkinInternal(Skin skin) => WriteColors(Target!, skin);
}
