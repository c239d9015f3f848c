using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Services;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Content.Skins;

/// <summary>
/// The game scene's colour themes: the tag catalogue, one skin per theme, the skins manager that picks the theme by
/// level number, and the skin setters that paint sky, fog, sun, road and obstacle blocks. The columns take their ball colours from the
/// active skin.
/// </summary>
public static class SkinContent
{
    public const float LERP_TIME = 0.75f;
    public const float FOG_START = 90f;
    public const float FOG_END = 240f;

    /// <summary>The game scene's build step for skins.</summary>
    public static void AddTo(Scene scene) => Build(scene: scene);

    /// <summary>
    /// Builds the skins object and puts setters on the main camera and the sun of <paramref name="scene"/> (still
    /// loading, so nothing in it is live yet), or of the running scenes when no scene is given.
    /// </summary>
    public static SkinsManager Build(Transform? parent = null, Scene? scene = null)
    {
        var o = SceneObject.Create("Skins", parent);
        var manager = o.AddComponent<SkinsManager>();
        manager.skinsTagManager = BuildCatalogue();
        manager.lerpTime = LERP_TIME;
        manager.levelsPerSkin = 1;
        foreach (var theme in SkinThemes.All)
        {
            manager.skins.Add(BuildSkin(manager.skinsTagManager, theme));
        }

        o.AddComponent<SkinsSerializeManager>().skinsManager = manager;

        // Scene lighting no component carries (ambient) and the lattice's balls.
        o.AddComponent<SkinSceneApplier>().AmbientColorType = GameSkinTags.Ambient;

        var fog = o.AddComponent<SkinColorSetterFogBehaviour>();
        fog.FogCT = GameSkinTags.Fog;
        fog.SkinChangeType = SkinChangeType.Lerp;
        RenderSettings.FogStart = FOG_START;
        RenderSettings.FogEnd = FOG_END;

        if (FindMainCamera(scene) is { } camera)
        {
            var sky = AddSetter(camera.SceneObject).SkinSetterModuleCamera;
            sky.SkinChangeType = SkinChangeType.Lerp;
            sky.BackgroundColorType = GameSkinTags.Sky;
        }

        if (Find<Light>(scene) is { } sun)
        {
            var light = AddSetter(sun.SceneObject).SkinSetterModuleLight;
            light.SkinChangeType = SkinChangeType.Lerp;
            light.ColorType = GameSkinTags.Light;
        }

        // Shared materials are painted once for every piece that draws with them, so pieces keep batching.
        PaintMaterial(o.Transform, RoadGeometry.RoadMaterial, GameSkinTags.Road);
        PaintMaterial(o.Transform, TrackMaterials.Block, GameSkinTags.Obstacle);

        var services = GameServices.Current;
        services.BallSkin = new ThemedBallSkin(services.BallSkin);
        return manager;
    }

    private static Camera? FindMainCamera(Scene? scene)
    {
        if (scene is null)
        {
            return Camera.Main;
        }

        foreach (var root in scene.Roots)
        {
            foreach (var camera in root.GetComponentsInChildren<Camera>(includeInactive: true))
            {
                if (camera.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
            }
        }

        return null;
    }

    private static T? Find<T>(Scene? scene)
        where T : Component
    {
        if (scene is null)
        {
            return SceneObject.FindObjectOfType<T>();
        }

        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The skin setter of <paramref name="o"/>, added when it has none.</summary>
    public static SkinSetter AddSetter(SceneObject o) => o.GetComponent<SkinSetter>() ?? o.AddComponent<SkinSetter>();

    /// <summary>A setter object under <paramref name="parent"/> whose blending material module paints <paramref name="material"/>.</summary>
    public static SkinSetterModuleMaterial PaintMaterial(Transform parent, Material material, SkinTag baseColorType)
    {
        var o = SceneObject.Create(material.Name + " Look", parent);
        var module = o.AddComponent<SkinSetter>().SkinSetterModuleMaterial;
        module.SkinChangeType = SkinChangeType.Lerp;
        module.Target = material;
        module.BaseColorType = baseColorType;
        return module;
    }

    public static SkinsTagManager BuildCatalogue()
    {
        var catalogue = new SkinsTagManager { Name = "Skin Tags" };
        SkinTag[] colors =
        [
            SkinTag.NotSetColor, GameSkinTags.Sky, GameSkinTags.Fog, GameSkinTags.Light, GameSkinTags.Ambient,
            GameSkinTags.Road, GameSkinTags.Obstacle, GameSkinTags.Accent, SkinTag.Button, SkinTag.ButtonText,
            SkinTag.Text, SkinTag.SliderBackground, SkinTag.SliderFill,
        ];
        foreach (var tag in colors)
        {
            catalogue.colorSkinTagsContainer.Add(tag, preventAdditionOfDuplicateTags: false);
            catalogue.allSkinTagsContainer.Add(tag, preventAdditionOfDuplicateTags: true);
        }

        catalogue.gradientSkinTagsContainer.Add(SkinTag.NotSetGradient, false);
        catalogue.gradientSkinTagsContainer.Add(SkinTag.SnakeGradient, false);
        catalogue.gradientSkinTagsContainer.Add(SkinTag.GradientBackground, false);
        catalogue.allSkinTagsContainer.Add(SkinTag.SnakeGradient, true);
        catalogue.allSkinTagsContainer.Add(SkinTag.GradientBackground, true);
        catalogue.spriteSkinTagsContainer.Add(SkinTag.NotSetSprite, false);
        return catalogue;
    }

    public static Skin BuildSkin(SkinsTagManager catalogue, SkinTheme theme)
    {
        var skin = Skin.CreateEmpty(theme.Name);
        skin.Initialize(catalogue);
        var sky = SkinTheme.C(theme.Sky);
        skin.SetColor(GameSkinTags.Sky, sky);
        skin.SetColor(GameSkinTags.Fog, SkinTheme.C(theme.Fog));
        skin.SetColor(GameSkinTags.Light, SkinTheme.C(theme.Light));
        skin.SetColor(GameSkinTags.Ambient, Color.Lerp(sky, Color.White, 0.5f) * 0.45f);
        skin.SetColor(GameSkinTags.Road, SkinTheme.C(theme.Road));
        skin.SetColor(GameSkinTags.Obstacle, SkinTheme.C(theme.Obstacle));
        skin.SetColor(GameSkinTags.Accent, SkinTheme.C(theme.Accent));
        skin.SetColor(SkinTag.Button, SkinTheme.C(theme.Accent));
        skin.SetColor(SkinTag.ButtonText, Color.White);
        skin.SetColor(SkinTag.Text, Color.White);
        skin.SetColor(SkinTag.SliderBackground, new Color(0f, 0f, 0f, 0.25f));
        skin.SetColor(SkinTag.SliderFill, SkinTheme.C(theme.Accent));
        skin.SetGradient(SkinTag.SnakeGradient, new Gradient(
            [
                new GradientColorKey(SkinTheme.C(theme.Ball0), 0f),
                new GradientColorKey(SkinTheme.C(theme.Ball1), 0.5f),
                new GradientColorKey(SkinTheme.C(theme.Ball2), 1f),
            ],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]));
        skin.SetGradient(SkinTag.GradientBackground, Gradient.TwoColor(sky, SkinTheme.C(theme.Fog)));
        return skin;
    }
}
