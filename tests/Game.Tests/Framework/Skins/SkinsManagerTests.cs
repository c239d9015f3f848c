/*
 * Checks how SkinsManager chooses a skin, which events it raises while changing, and what the
 * change does to the scene and to stored settings. Manager builds skins from the real themes but
 * names them by index and sets their Sky colour to grey i, so event texts and blend progress can
 * be read as numbers. Tests that watch a blend first run a frame to get the initial skin out of
 * the way, then subscribe, and only then call ChangeSkin. The level test uses the complete game
 * content instead.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Skins;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Skins;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Framework.Skins;

public sealed class SkinsManagerTests : GameFixture
{
    /// <summary>
    /// The index is (level - 1) / levelsPerSkin, wrapped by the number of skins. Level 13 with
    /// three levels per skin and four skins gives 12 / 3 = 4, which wraps to 0. Zero levels per
    /// skin counts as one, so level 2 gets skin 1.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, 0)]
    [InlineData(3, 4, 4, 1)]
    [InlineData(3, 4, 7, 2)]
    [InlineData(3, 4, 13, 0)]
    [InlineData(1, 2, 5, 0)]
    [InlineData(1, 2, 6, 1)]
    [InlineData(0, 3, 2, 1)]
    public void SkinForLevel_GroupsLevelsAndCyclesTheList(int levelsPerSkin, int skins, int level, int expected)
    {
        var manager = Manager(skins);
        manager.LevelsPerSkin = levelsPerSkin;
        Assert.Equal(expected, manager.GetSkinIndexForLevel(level));
        Assert.Same(manager.skins[expected], manager.GetSkinForLevel(level));
    }

    [Fact]
    public void ChangeSkin_WrapsIndicesAndSteps()
    {
        var manager = Manager(3);
        // With three skins, index 7 wraps to 1. Below, stepping down from 0 wraps to 2, and
        // stepping up from 2 returns to 0.
        manager.ChangeSkin(7);
        Assert.Same(manager.skins[1], manager.ActiveSkin);
        manager.ChangeSkin(0);
        manager.ChangeSkin(SkinChangeProcessType.Decremental);
        Assert.Same(manager.skins[2], manager.ActiveSkin);
        manager.ChangeSkin(SkinChangeProcessType.Incremental);
        Assert.Same(manager.skins[0], manager.ActiveSkin);
    }

    [Fact]
    public void ChangeSkin_WithoutBlendTime_RaisesOneBlendAtFullBeforeTheActiveChange_AndTheFirstChangeNone()
    {
        var manager = Manager(2);
        manager.lerpTime = 0f;
        var events = new List<string>();
        manager.OnLerpingSkinChange += s => events.Add("lerp " + s.GetColor(GameSkinTags.Sky).R);
        manager.OnActiveSkinChange += s => events.Add("active " + s.Name);

        // There is no earlier skin to blend from, so this raises only the active change. The
        // second call raises both events before it returns, as no frame is run here.
        manager.ChangeSkin(0);
        manager.ChangeSkin(1);

        Assert.Equal(["active Skin 0", "lerp 1", "active Skin 1"], events);
    }

    [Fact]
    public void Blend_RunsFrameByFrameToTheNewSkin()
    {
        var manager = Manager(2);

        // When first active the manager picks the skin of the current level (skin 0).
        Frames(1);
        var reds = new List<float>();
        // Subscribed after the first frame, so events from the initial pick are not counted.
        manager.OnLerpingSkinChange += s => reds.Add(s.GetColor(GameSkinTags.Sky).R);
        manager.lerpTime = 0.5f;

        manager.ChangeSkin(1);
        Frames(40);

        Assert.Equal(0f, reds[0]);
        Assert.Equal(1f, reds[^1]);
        // Comparing with the sorted list shows that the blend never steps back.
        Assert.Equal(reds.Order(), reds);
        // Half a second at 60 frames per second is 30 steps; the margin allows for the extra one
        // at either end.
        Assert.InRange(reds.Count, 30, 32);
    }

    [Fact]
    public void Blend_WritesItsOwnGradients_LeavingBothThemesUntouched()
    {
        var manager = Manager(2);
        Frames(1);
        var from = manager.skins[0].GetGradient(SkinTag.SnakeGradient);
        var to = manager.skins[1].GetGradient(SkinTag.SnakeGradient);
        // Copied as colours before the change, since from and to are the live gradients and would
        // show any damage on both sides of a later comparison.
        var (fromStart, toStart) = (from.Evaluate(0.5f), to.Evaluate(0.5f));
        var midway = new List<Color>();
        // Evaluated inside the handler, so each sample is fixed even if a later step writes to the
        // same gradient.
        manager.OnLerpingSkinChange += s => midway.Add(s.GetGradient(SkinTag.SnakeGradient).Evaluate(0.5f));
        manager.lerpTime = 0.5f;

        manager.ChangeSkin(1);
        Frames(40);

        Assert.Equal(fromStart, from.Evaluate(0.5f));
        Assert.Equal(toStart, to.Evaluate(0.5f));
        Assert.Equal(fromStart, midway[0]);
        Assert.Equal(toStart, midway[^1]);
        Assert.NotEqual(fromStart, midway[midway.Count / 2]);
    }

    [Fact]
    public void LevelChange_ChangesTheTheme_RepaintingSkyFogAndRoad()
    {
        new SceneObject("Level Manager").AddComponent<LevelManager>();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var skins = SkinContent.Build();
        // Without blend time the new theme is complete at once, so one frame after the level
        // change is enough.
        skins.lerpTime = 0f;
        Frames(2);
        var level1 = (RenderSettings.FogColor, RoadGeometry.RoadMaterial.Color, Camera.Main!.BackgroundColor);

        LevelManager.Instance!.GoToNextLevelImmediate();
        Frames(1);

        var level2 = (RenderSettings.FogColor, RoadGeometry.RoadMaterial.Color, Camera.Main!.BackgroundColor);
        Assert.NotEqual(level1.FogColor, level2.FogColor);
        Assert.NotEqual(level1.Item2, level2.Item2);
        Assert.NotEqual(level1.BackgroundColor, level2.BackgroundColor);
        Assert.Equal(skins.skins[1].GetColor(GameSkinTags.Sky), level2.BackgroundColor);
        Assert.Same(skins.skins[1], skins.ActiveSkin);
    }

    [Fact]
    public void StoredSkins_RoundTripThroughTheSettings_AndAResetLeavesNoCustomSet()
    {
        var manager = Manager(3);
        manager.skins[2].SetColor(GameSkinTags.Sky, new Color(0.25f, 0.5f, 0.75f, 1f));
        var storage = manager.SceneObject.AddComponent<SkinsSerializeManager>();
        storage.skinsManager = manager;

        storage.SaveCurrentSkins();
        // The defaults are stored under their own keys, so the custom and the default set exist
        // side by side.
        storage.TryToSerializeDefaultSkins();

        Assert.Equal(3, Settings.GetInt("SkinCount"));
        Assert.True(Settings.HasKey("Skin 2"));
        Assert.True(Settings.HasKey("DefaultSkin 0"));
        // Tag types are stored as numbers, so renumbering the enum would change the meaning of
        // saved skins.
        Assert.Contains("\"skinTagType\":1", Settings.GetString("Skin 0"), StringComparison.Ordinal);

        storage.LoadSkins(isDefault: false);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), manager.skins[2].GetColor(GameSkinTags.Sky));
        Assert.Equal(3, manager.skins[2].GetGradient(SkinTag.SnakeGradient).ColorKeyCount);

        storage.ResetSkins();
        // Emptied by hand so that anything the next call loads would show up in the list.
        manager.skins.Clear();
        storage.TryToLoadCustomSkins();
        Assert.Empty(manager.skins);
        // Index 9 was never saved; loading it gives a skin without colours instead of throwing.
        Assert.Empty(SkinsSerializeManager.LoadSkin(9, isDefault: false).Colors);
    }

    private static SkinsManager Manager(int count)
    {
        var manager = new SceneObject("Skins").AddComponent<SkinsManager>();
        manager.skinsTagManager = SkinContent.BuildCatalogue();
        for (var i = 0; i < count; i++)
        {
            var theme = SkinThemes.All[i] with { Name = "Skin " + i };
            var skin = SkinContent.BuildSkin(manager.skinsTagManager, theme);
            // Only Sky is replaced. The gradients stay those of the theme, which the gradient test
            // needs to tell two skins apart.
            skin.SetColor(GameSkinTags.Sky, new Color(i, i, i, 1f));
            manager.skins.Add(skin);
        }

        return manager;
    }
}
