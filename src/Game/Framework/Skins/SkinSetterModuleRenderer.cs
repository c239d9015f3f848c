using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Paints two colour properties of a renderer's own material instance. The first write gives the renderer a private
/// copy of its material, which takes it out of its batch: prefer <see cref="SkinSetterModuleMaterial"/> on the shared
/// material for things drawn many times.
/// </summary>
public sealed class SkinSetterModuleRenderer : SkinSetterModuleColors<Renderer>
{
    protected override void SetSkinInternal(Skin skin)
    {
        // Nothing to write keeps the renderer on its shared material.
        if (HasAnyTag)
        {
            WriteColors(Target!.Material, skin);
        }
    }
}
