using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// The part of the look no component carries: the scene's ambient colour, following every blended step, and the
/// lattice's balls, recoloured when the active skin changes. Cameras, lights, fog and materials have skin setters.
/// </summary>
public sealed class SkinSceneApplier : Behaviour
{
    public SkinTag AmbientColorType = SkinTag.NotSetColor;

    private SkinsManager? subscribedTo;
    private readonly Action<Skin> apply;
    private readonly Action<Skin> onActiveSkinChange;

    public SkinSceneApplier()
    {
        apply = Apply;
        onActiveSkinChange = OnActiveSkinChange;
    }

    /// <summary>Writes the skin's ambient colour; a skin without the tag leaves the ambient as it is.</summary>
    public void Apply(Skin skin)
    {
        if (AmbientColorType != SkinTag.NotSet && SkinValues.TryGetColor(skin, AmbientColorType, out var ambient))
        {
            RenderSettings.AmbientColor = ambient;
        }
    }

    protected override void OnStart()
    {
        if (!SkinsManager.HasInstance)
        {
            return;
        }

        subscribedTo = SkinsManager.Instance!;
        subscribedTo.OnLerpingSkinChange += apply;
        subscribedTo.OnActiveSkinChange += onActiveSkinChange;
        if ((subscribedTo.LerpingSkin ?? subscribedTo.ActiveSkin) is { } skin)
        {
            Apply(skin);
        }
    }

    protected override void OnDestroyed()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLerpingSkinChange -= apply;
            subscribedTo.OnActiveSkinChange -= onActiveSkinChange;
        }

        subscribedTo = null;
    }

    private void OnActiveSkinChange(Skin skin)
    {
        // Without a previous skin there is no blend, so the new skin is painted at once.
        if (subscribedTo?.LerpingSkin is null)
        {
            Apply(skin);
        }

        GameServices.Current.Level.RepaintFormation();
    }
}
