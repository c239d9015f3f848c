using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Zidavorodez.Core;

/// <summary>
/// Paints two colour properties of a renderer's own material instance. The first write gives the renderer a private
/// copy of its material, which takes it out of its batch: prefer <see cref="SkinSetterModuleMaterial"/> on the shared
/// material for things drawn many times.
/// </summary>
public sealed class SkinSetterModuleRenderer : SkinSetterModule<Renderer>
{
    [Authored]
    private string baseColorReferenceTag = "_BaseColor";

    [Authored]
    private string emissionColorReferenceTag = "_EmissionColor";

    private SkinTag baseColorType = SkinTag.NotSetColor;
    private SkinTag emissionColorType = SkinTag.NotSetColor;
    private int baseColorId;
    private int emissionColorId;

    public SkinTag BaseColorType
    {
        get => baseColorType;
        set => SetTag(ref baseColorType, value);
    }

    public SkinTag EmissionColorType
    {
        get => emissionColorType;
        set => SetTag(ref emissionColorType, value);
    }

    public string BaseColorReferenceTag
    {
        get => baseColorReferenceTag;
        set => baseColorReferenceTag = value;
    }

    public string EmissionColorReferenceTag
    {
        get => emissionColorReferenceTag;
        set => emissionColorReferenceTag = value;
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (!ValidateSet(baseColorType) && !ValidateSet(emissionColorType))
        {
            // Nothing to write: keep the renderer on its shared material.
            return;
        }

        baseColorId = Material.PropertyToId(baseColorReferenceTag);
        emissionColorId = Material.PropertyToId(emissionColorReferenceTag);
        MaterialColors.Write(Target!.Material, baseColorId, baseColorType, emissionColorId, emissionColorType, skin);
    }
}
