using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Colours the scene fog from the skin and switches fog on. By default it jumps to each new active skin;
/// <see cref="SkinChangeType"/> = <c>Lerp</c> follows the blend instead, so fog and sky
/// change together.
/// </summary>
public sealed class SkinColorSetterFogBehaviour : Behaviour, ISkinSetter
{
    public SkinTag FogCT = SkinTag.NotSetColor;

    public SkinChangeType SkinChangeType = SkinChangeType.Normal;

    private SkinsManager? subscribedTo;
    private readonly Action<Skin> onActiveSkinChange;
    private readonly Action<Skin> onLerpingSkinChange;

    public SkinColorSetterFogBehaviour()
    {
        onActiveSkinChange = OnActiveSkinChange;
        onLerpingSkinChange = OnLerpingSkinChange;
    }

    /// <summary>The fog colour of <paramref name="skin"/>; a skin without the tag leaves the fog colour as it is.</summary>
    public void ChangeSkin(Skin? skin)
    {
        if (skin is not null && FogCT != SkinTag.NotSet && SkinValues.TryGetColor(skin, FogCT, out var color))
        {
            RenderSettings.FogColor = color;
        }
    }

    void ISkinSetter.SetSkin(Skin skin) => ChangeSkin(skin);

    protected override void OnCreate()
    {
        RenderSettings.Fog = true;
        if (!SkinsManager.HasInstance)
        {
            return;
        }

        subscribedTo = SkinsManager.Instance!;
        // Both are heard and the kind is read when one arrives, so content may set it after adding the component.
        subscribedTo.OnActiveSkinChange += onActiveSkinChange;
        subscribedTo.OnLerpingSkinChange += onLerpingSkinChange;
    }

    protected override void OnDestroyed()
    {
        // Unsubscribing keeps a destroyed fog setter from being called by a manager that outlives it.
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnActiveSkinChange -= onActiveSkinChange;
            subscribedTo.OnLerpingSkinChange -= onLerpingSkinChange;
        }

        subscribedTo = null;
    }

    private void OnActiveSkinChange(Skin skin)
    {
        // A blending fog takes only the first skin here, which comes without a blend.
        if (SkinChangeType == SkinChangeType.Normal || subscribedTo is { LerpingSkin: null })
        {
            ChangeSkin(skin);
        }
    }

    private void OnLerpingSkinChange(Skin skin)
    {
        if (SkinChangeType == SkinChangeType.Lerp)
        {
            ChangeSkin(skin);
        }
    }
}
