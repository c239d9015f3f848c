using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// What the material and renderer modules share: two colour tags (base and emission) written into two named material
/// properties.
/// </summary>
public abstract class SkinSetterModuleColors<TTarget> : SkinSetterModule<TTarget>
    where TTarget : class
{
    [Authored]
    private string baseColorReferenceTag = "_BaseColor";

    [Authored]
    private string emissionColorReferenceTag = "_EmissionColor";

    private SkinTag baseColorType = SkinTag.NotSetColor;
    private SkinTag emissionColorType = SkinTag.NotSetColor;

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

    /// <summary>True when at least one of the two tags is set, so a write would change something.</summary>
    protected bool HasAnyTag => ValidateSet(baseColorType) || ValidateSet(emissionColorType);

    /// <summary>Writes the skin's two colours into <paramref name="material"/>.</summary>
    protected void WriteColors(Material material, Skin skin)
    {
        // Looked up each write so a renamed property takes effect; the lookup allocates nothing.
        var baseColorId = Material.PropertyToId(baseColorReferenceTag);
        var emissionColorId = Material.PropertyToId(emissionColorReferenceTag);
        MaterialColors.Write(material, baseColorId, baseColorType, emissionColorId, emissionColorType, skin);
    }
}
