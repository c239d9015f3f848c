/*
 * Checks that a SkinSetter paints the visual component beside it from the right skin: the active
 * one, the running blend, or the one belonging to the level it sits in. Manager builds a
 * SkinsManager whose skin i is plain grey i, and Painted builds an object of one kind with a
 * configured setter and returns a delegate that reads its current colour. A test runs a few frames
 * so that the first skin is shown, calls ChangeSkin, runs more frames and reads the colour again.
 * Since the greys are whole numbers, any fraction means a blend was caught midway.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Content.Skins;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Skins;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Framework.Skins;

public sealed class SkinSetterTests : GameFixture
{
    // Skin i paints every colour tag (i, i, i, 1), so a blend from skin 0 to skin 1 reads as one number.
    private static readonly SkinTag painted = GameSkinTags.Obstacle;
    /// <summary>
    /// Used to tell a tag that is set but has no entry in the skin from a tag that is not set.
    /// </summary>
    private static readonly SkinTag absent = new("NotInAnySkin", SkinTagType.Color);

    /// <summary>
    /// Painted switches on these names. "material" has no case of its own and is handled by the
    /// default branch, so a misspelt name would test the material kind instead of failing.
    /// </summary>
    public static TheoryData<string> Kinds => ["camera", "light", "graphic", "renderer", "material", "particles", "outline"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_ShowsTheActiveSkin_ThenFollowsTheBlendToTheNextOne(string kind)
    {
        var manager = Manager(3);
        var (setter, read) = Painted(kind, SkinChangeType.Lerp, painted);
        // The first frames let the manager activate skin 0 and the setter paint it; a change made
        // earlier would have no old skin to blend from.
        Frames(2);
        Assert.Equal(Grey(0), read());

        manager.ChangeSkin(1);
        // The blend lasts 0.5 s, about 30 frames. Twenty frames stop inside it, and forty more run
        // well past its end.
        Frames(20);
        var midway = read().R;
        Frames(40);

        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.Equal(Grey(1), read());
        Assert.Single(setter.SkinSetterModules);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_KeepsWhatItShows_WhenTheTagIsUnsetOrMissingFromTheSkin(string kind)
    {
        Manager(2);
        var (_, readUnset) = Painted(kind, SkinChangeType.Normal, SkinTag.NotSetColor);
        // Both objects live under the same manager, so one skin change tests the unset and the
        // missing tag together.
        var (_, readAbsent) = Painted(kind, SkinChangeType.Normal, absent);
        var before = (readUnset(), readAbsent());

        Frames(2);
        SkinsManager.Instance!.ChangeSkin(1);
        Frames(2);

        Assert.Equal(before, (readUnset(), readAbsent()));
        // GetColor answers Color.Clear for a missing tag, so this shows that the setter skips such
        // a tag instead of painting the fallback.
        Assert.NotEqual(Color.Clear, readAbsent());
    }

    [Fact]
    public void NormalModule_JumpsToTheNewSkin_WithoutShowingTheBlend()
    {
        var manager = Manager(2);
        var (_, read) = Painted("light", SkinChangeType.Normal, painted);
        Frames(2);
        var seen = new List<float>();
        // The handler is added after the setter's first frames and samples the light at every
        // blend step, so a module that followed the blend would leave fractions in the list.
        manager.OnLerpingSkinChange += _ => seen.Add(read().R);

        manager.ChangeSkin(1);
        Frames(60);

        // The blend's first step is raised just before the active change, so it still sees the old skin.
        Assert.Equal(0f, seen[0]);
        Assert.All(seen.Skip(1), r => Assert.Equal(1f, r));
        // Guards against an empty pass: the All check above would also hold if hardly any blend
        // steps had been raised.
        Assert.True(seen.Count > 20);
    }

    [Fact]
    public void SetUp_PicksOneModulePerVisualKind_AndTheMaterialModuleForABareObject()
    {
        Manager(1);
        var mesh = new SceneObject("Mesh");
        mesh.AddComponent<MeshRenderer>();
        var lamp = new SceneObject("Lamp");
        lamp.AddComponent<Light>();
        lamp.AddComponent<ParticleSystem>();

        // The modules are read without running a frame, so the choice must be ready as soon as the
        // setter has been added. The components therefore have to be on the object beforehand.
        var meshModules = mesh.AddComponent<SkinSetter>().SkinSetterModules;
        var lampModules = lamp.AddComponent<SkinSetter>().SkinSetterModules;
        var bare = new SceneObject("Bare").AddComponent<SkinSetter>();

        Assert.IsType<SkinSetterModuleRenderer>(Assert.Single(meshModules));
        Assert.Collection(lampModules, m => Assert.IsType<SkinSetterModuleLight>(m), m => Assert.IsType<SkinSetterModuleParticleSystem>(m));
        // With no visual component to find, the list falls back to the material module, the same
        // instance that the property and GetModuleSafe return.
        Assert.Same(bare.SkinSetterModuleMaterial, Assert.Single(bare.SkinSetterModules));
        Assert.Same(bare.SkinSetterModuleMaterial, bare.GetModuleSafe<SkinSetterModuleMaterial>());
    }

    [Fact]
    public void InsideALevel_TheSetterShowsThatLevelsSkin_WhateverIsActive()
    {
        var manager = Manager(3);
        manager.LevelsPerSkin = 3;
        var level = new SceneObject("Level 7");
        // With three levels to a skin, level 7 gives (7 - 1) / 3 = 2, so the setter should show
        // skin 2.
        level.AddComponent<LevelInfo>().Level = 7;
        var (setter, read) = Painted("light", SkinChangeType.Lerp, painted);
        // The setter joins the level only after it was added, so its level has to be looked up
        // later than that.
        setter.Transform.SetParent(level.Transform);
        Frames(2);

        manager.ChangeSkin(1);
        Frames(3);

        // ActiveSkin already names skin 1 three frames into the blend; only the painted colours
        // lag behind. That makes the next check meaningful, as the setter ignores both the new
        // skin and the blend.
        Assert.Same(manager.skins[1], manager.ActiveSkin);
        Assert.Equal(Grey(2), read());
    }

    [Fact]
    public void ACloneInALevel_ShowsItsLevelsSkin_WhileTheOriginalKeepsFollowingTheActiveSkin()
    {
        var manager = Manager(3);
        var (original, read) = Painted("light", SkinChangeType.Lerp, painted);
        var level = new SceneObject("Level 3");
        // LevelsPerSkin keeps its default here. Level 3 showing skin 2 fits one level per skin: (3
        // - 1) % 3 = 2.
        level.AddComponent<LevelInfo>().Level = 3;
        var copy = EngineObject.Instantiate(original.SceneObject, level.Transform).GetComponent<Light>()!;
        Frames(2);

        manager.ChangeSkin(1);
        Frames(60);

        Assert.Equal((Grey(1), Grey(2)), (read(), copy.Color));
        // The clone needs a module of its own. A shared one would hold a single target and a
        // single skin, and the two lights could not differ.
        Assert.NotSame(original.SkinSetterModuleLight, copy.GetComponent<SkinSetter>()!.SkinSetterModuleLight);
    }

    [Fact]
    public void RunTimeChanges_RepaintAtOnce_AndInactiveSettersWriteNothing()
    {
        var manager = Manager(2);
        var image = new SceneObject("Button").AddComponent<UiImage>();
        var setter = image.SceneObject.AddComponent<SkinSetter>();
        Frames(2);

        setter.SkinSetterModuleGraphic.ColorType = painted;
        // No frame runs between the assignment and this check, so setting ColorType must repaint
        // by itself.
        Assert.Equal(Grey(0), image.Color);

        setter.IsActive = false;
        manager.ChangeSkin(1);
        Frames(60);
        // The whole blend and the active change have passed, and the image still shows the grey it
        // had when the setter was switched off.
        Assert.Equal(Grey(0), image.Color);

        setter.IsActive = true;
        // Skin 1 is already active, so any blend here runs between equal colours, and the image
        // must read 1 without waiting a frame.
        manager.ChangeSkin(1);
        Assert.Equal(Grey(1), image.Color);
    }

    [Fact]
    public void GraphicGroupToggle_SwapsTheTwoTags_AndSendsAnyOtherTagToTheSecond()
    {
        Manager(1);
        var group = new SceneObject("Toggle");
        var onTwo = Graphic(group, GameSkinTags.Road);
        var other = Graphic(group, GameSkinTags.Sky);
        var toggle = group.AddComponent<SkinSetterGroupGraphic>();
        toggle.skinColorTypeOne = GameSkinTags.Accent;
        toggle.skinColorTypeTwo = GameSkinTags.Road;
        // No frame has run, so the group is initialized by hand, after its children and both tags
        // are in place.
        toggle.Initialize();

        // Road is the second tag and becomes Accent. Sky is neither of the two and becomes Road,
        // so from the next call on both children simply swap.
        toggle.Toggle();
        Assert.Equal((GameSkinTags.Accent, GameSkinTags.Road), (onTwo.ColorType, other.ColorType));

        toggle.Toggle();
        Assert.Equal((GameSkinTags.Road, GameSkinTags.Accent), (onTwo.ColorType, other.ColorType));
    }

    [Fact]
    public void DestroyingSettersTargetsOrTheManagerMidBlend_ThrowsNothing_AndLeavesTheOthersPainting()
    {
        var manager = Manager(3);
        // Three ways to lose something mid-blend: doomed loses its whole object, orphan only the
        // renderer its setter paints, and survivor later loses the manager. Each uses a different
        // kind, so one failing module cannot hide behind another.
        var (doomed, _) = Painted("light", SkinChangeType.Lerp, painted);
        var (orphan, _) = Painted("renderer", SkinChangeType.Lerp, painted);
        var (survivor, read) = Painted("camera", SkinChangeType.Lerp, painted);
        Frames(2);
        // The capture has to start before the renderer is destroyed, or the warning would be
        // missed.
        using var log = Log.Capture();

        manager.ChangeSkin(1);
        Frames(10);
        EngineObject.Destroy(doomed.SceneObject);
        EngineObject.Destroy(orphan.SceneObject.GetComponent<MeshRenderer>()!);
        Frames(60);
        Assert.Equal(Grey(1), read());

        manager.ChangeSkin(2);
        Frames(10);
        // Ten of about thirty frames into the blend from 1 to 2, the manager goes. Nothing drives
        // the colour any more, so it stays at a fraction between them.
        EngineObject.Destroy(manager.SceneObject);
        Frames(5);

        Assert.True(EngineObject.Exists(survivor));
        Assert.InRange(read().R, 1.05f, 1.95f);
        // The setter without a renderer was due for painting on many frames but warned once, so
        // the message does not repeat with every blend step.
        Assert.Single(log.Warnings, w => w.Contains("no Renderer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Values above 1 are intended: skin 2 is grey 2, and the tests compare it exactly, so no step
    /// on the way may clamp colours.
    /// </summary>
    private static Color Grey(float v) => new(v, v, v, 1f);

    private static SkinSetterModuleGraphic Graphic(SceneObject parent, SkinTag tag)
    {
        var o = new SceneObject("Graphic");
        o.Transform.SetParent(parent.Transform);
        o.AddComponent<UiImage>();
        var module = o.AddComponent<SkinSetter>().SkinSetterModuleGraphic;
        module.ColorType = tag;
        return module;
    }

    /// <summary>An object of the given kind with a setter on <paramref name="tag"/>, and how to read what it shows.</summary>
    private static (SkinSetter Setter, Func<Color> Read) Painted(string kind, SkinChangeType change, SkinTag tag)
    {
        var o = new SceneObject(kind);
        // The three channels differ, so the start colour can never be mistaken for one of the
        // skins' greys.
        var start = new Color(0.3f, 0.6f, 0.9f, 1f);
        Func<Color> read;
        switch (kind)
        {
            case "camera":
                var camera = o.AddComponent<Camera>();
                camera.BackgroundColor = start;
                read = () => camera.BackgroundColor;
                break;
            case "light":
                var light = o.AddComponent<Light>();
                light.Color = start;
                read = () => light.Color;
                break;
            case "graphic":
                var image = o.AddComponent<UiImage>();
                image.Color = start;
                read = () => image.Color;
                break;
            case "renderer":
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.SharedMaterial = new Material("Shared") { Color = start };
                // Reads through the renderer on each call instead of holding the material, so the
                // result stays right if the setter puts another material in its place.
                read = () => renderer.SharedMaterial!.Color;
                break;
            case "particles":
                var particles = o.AddComponent<ParticleSystem>();
                particles.StartColor = new ColorRange(start);
                read = () => particles.StartColor.Min;
                break;
            case "outline":
                var label = o.AddComponent<TextLabel>();
                label.OutlineColor = start;
                read = () => label.OutlineColor;
                break;
            // The material module has no component to find and needs its Target set by hand before
            // the tags are configured, hence the early return.
            default:
                var material = new Material("Shared") { Color = start };
                read = () => material.Color;
                var bare = o.AddComponent<SkinSetter>();
                bare.SkinSetterModuleMaterial.Target = material;
                Configure(bare, change, tag);
                return (bare, read);
        }

        // Added after the visual component, because the setter picks its module by the components
        // beside it.
        var setter = o.AddComponent<SkinSetter>();
        Configure(setter, change, tag);
        return (setter, read);
    }

    private static void Configure(SkinSetter setter, SkinChangeType change, SkinTag tag)
    {
        // Each object holds one visual component, so more or fewer modules than one is an error in
        // the set-up and stops the test here.
        var m = Assert.Single(setter.SkinSetterModules);
        switch (m)
        {
            case SkinSetterModuleCamera c:
                c.SkinChangeType = change;
                c.BackgroundColorType = tag;
                break;
            case SkinSetterModuleLight l:
                l.SkinChangeType = change;
                l.ColorType = tag;
                break;
            case SkinSetterModuleGraphic g:
                g.SkinChangeType = change;
                g.ColorType = tag;
                break;
            case SkinSetterModuleRenderer r:
                r.SkinChangeType = change;
                r.BaseColorType = tag;
                break;
            case SkinSetterModuleMaterial mat:
                mat.SkinChangeType = change;
                mat.BaseColorType = tag;
                // Unset so that this module, like the others, paints one colour only.
                mat.EmissionColorType = SkinTag.NotSetColor;
                break;
            case SkinSetterModuleParticleSystem p:
                p.SkinChangeType = change;
                p.StartColorType = tag;
                break;
            case SkinSetterModuleTextLabel t:
                t.SkinChangeType = change;
                t.OutlineColorType = tag;
                break;
        }
    }

    private static SkinsManager Manager(int count)
    {
        var manager = new SceneObject("Skins").AddComponent<SkinsManager>();
        manager.skinsTagManager = SkinContent.BuildCatalogue();
        // Half a second is about 30 frames; the frame counts in the tests above depend on it.
        manager.lerpTime = 0.5f;
        for (var i = 0; i < count; i++)
        {
            var skin = SkinContent.BuildSkin(manager.skinsTagManager, SkinThemes.All[i]);
            // Loops over a copy, so that writing to the skin cannot disturb the enumeration.
            foreach (var entry in skin.Colors.ToArray())
            {
                skin.SetColor(entry.SkinTag, Grey(i));
            }

            manager.skins.Add(skin);
        }

        return manager;
    }
}
