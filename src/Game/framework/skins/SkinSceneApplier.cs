using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;

namespace Zidavorodez.Core;

/// <summary>
/// Paints the scene-wide look from the skin: camera background, fog, the sun's colour and a list of shared
/// materials, following every blended step; the lattice's balls are recoloured when the active skin changes.
/// </summary>
/// <remarks>A small stand-in for per-object skin setters: it repaints shared things, not single renderers.</remarks>
public sealed class SkinSceneApplier : Behaviour
{
    public SkinTag BackgroundColorType = SkinTag.NotSetColor;
    public SkinTag FogColorType = SkinTag.NotSetColor;
    public SkinTag LightColorType = SkinTag.NotSetColor;
    public SkinTag AmbientColorType = SkinTag.NotSetColor;
    public List<SkinMaterialTarget> Materials = [];

    /// <summary>The sun; the first light in the scene when unset.</summary>
    public Light? Light;

    private SkinsManager? subscribedTo;
    private readonly Action<Skin> apply;
    private readonly Action<Skin> onActiveSkinChange;

    public SkinSceneApplier()
    {
        apply = Apply;
        onActiveSkinChange = OnActiveSkinChange;
    }

    /// <summary>Writes the skin's values into the camera, fog, light and materials.</summary>
    public void Apply(Skin skin)
    {
        if (IsSet(BackgroundColorType))
        {
            var sky = skin.GetColor(BackgroundColorType);
            RenderSettings.Background = sky;
            if (Camera.Main is { } camera)
            {
                camera.BackgroundColor = sky;
            }
        }

        if (IsSet(FogColorType))
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = skin.GetColor(FogColorType);
        }

        if (IsSet(AmbientColorType))
        {
            RenderSettings.AmbientColor = skin.GetColor(AmbientColorType);
        }

        if (IsSet(LightColorType))
        {
            Light ??= SceneObject.FindObjectOfType<Light>();
            if (Exists(Light))
            {
                Light!.Color = skin.GetColor(LightColorType);
            }
        }

        foreach (var target in Materials)
        {
            if (target.Material is not { } material)
            {
                continue;
            }

            if (IsSet(target.BaseColorType))
            {
                material.Color = skin.GetColor(target.BaseColorType);
            }

            if (IsSet(target.EmissionColorType))
            {
                material.EmissionColor = skin.GetColor(target.EmissionColorType);
            }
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

    private static bool IsSet(SkinTag tag) => tag != SkinTag.NotSet;

    private void OnActiveSkinChange(Skin skin)
    {
        // Without a previous skin there is no blend, so the new skin is painted at once.
        if (subscribedTo?.LerpingSkin is null)
        {
            Apply(skin);
        }

        if (LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && Exists(level) && Exists(level.Lattice_))
        {
            level.Lattice_!.UpdateColors();
        }
    }
}
