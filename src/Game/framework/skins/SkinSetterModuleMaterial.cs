using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Zidavorodez.Core;

/// <summary>
/// Paints two colour properties of a material asset, shared by every renderer that draws with it; the material must
/// be authored, since a scene object holds none.
/// </summary>
public sealed class SkinSetterModuleMaterial : SkinSetterModule<Material>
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

    /// <summary>The material property the base colour goes to.</summary>
    public string BaseColorReferenceTag
    {
        get => baseColorReferenceTag;
        set => baseColorReferenceTag = value;
    }

    /// <summary>The material property the emission colour goes to.</summary>
    public string EmissionColorReferenceTag
    {
        get => emissionColorReferenceTag;
        set => emissionColorReferenceTag = value;
    }

    /// <summary>A material found nowhere on a scene object; only an authored target counts.</summary>
    public override void RetrieveTarget()
    {
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // Looked up each write so a renamed property takes effect; the lookup allocates nothing.
        baseColorId = Material.PropertyToId(baseColorReferenceTag);
        emissionColorId = Material.PropertyToId(emissionColorReferenceTag);
        MaterialColors.Write(Target!, baseColorId, baseColorType, emissionColorId, emissionColorType, skin);
    }
}
