/*
 * Checks the skin data model: how tags compare and print, how a skin is filled from a tag
 * catalogue and later brought in line with a changed one, and how two skins blend. Most tests
 * start from Initialised, which builds a small catalogue with the tags road, sky and SnakeGradient
 * and a fresh skin over it. The tests then change that skin or its catalogue through the public
 * methods and read the values back.
 */
using Rollway.Engine.Mathematics;
using Rollway.Engine.Tests;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Tests.Framework.Skins;

public sealed class SkinModelTests : EngineFixture
{
    private static readonly SkinTag road = new("road", SkinTagType.Color);
    private static readonly SkinTag sky = new("sky", SkinTagType.Color);

    [Fact]
    public void Tags_AreEqualByName_WhateverTheirType()
    {
        Assert.Equal(SkinTag.Button, new SkinTag("Button", SkinTagType.Color));
        Assert.True(SkinTag.NotSetColor == SkinTag.NotSetSprite);
        Assert.NotEqual(SkinTag.Button, SkinTag.ButtonText);
        // The hash code is the Id, and the Id depends on the name alone, so equal tags with
        // different types land in the same hash bucket.
        Assert.Equal(new SkinTag("Button", SkinTagType.Color).Id, SkinTag.Button.GetHashCode());
    }

    [Theory]
    [InlineData("SliderBackground", "Slider Background")]
    [InlineData("AB", "A B")]
    [InlineData("road Side", "road Side")]
    [InlineData("", "")]
    public void TagText_SplitsTheNameIntoWords(string name, string expected) =>
        Assert.Equal(expected, new SkinTag(name, SkinTagType.Color).ToString());

    [Fact]
    public void MissingTags_ReadTheFallbacks_AndSettersAddNothing()
    {
        var skin = Initialised(out _);
        Assert.Equal(Color.Clear, skin.GetColor(SkinTag.Button));
        Assert.Same(skin.GetGradient(SkinTag.GradientBackground), skin.GetGradient(SkinTag.Text));
        Assert.Null(skin.GetSprite(SkinTag.Button));

        skin.SetColor(SkinTag.Button, Color.Red);
        // The count is still road and sky: setting a colour for a tag the skin does not hold is
        // ignored instead of adding an entry.
        Assert.Equal(2, skin.Colors.Count);
    }

    [Fact]
    public void Initialize_GivesOneWhiteEntryPerCatalogueTag_AfterPositionZero()
    {
        var skin = Initialised(out _);
        Assert.Equal([road, sky], skin.Colors.Select(c => c.SkinTag));
        Assert.All(skin.Colors, c => Assert.Equal(Color.White, c.Color));
        Assert.Single(skin.Gradients);
    }

    [Fact]
    public void UpdateSkin_KeepsValues_DropsRemovedTags_AndAddsNewOnesInWhite()
    {
        var skin = Initialised(out var catalogue);
        skin.SetColor(sky, Color.Blue);
        skin.SetColor(road, Color.Red);
        // Changing the catalogue does not touch the skin yet; UpdateSkin brings the two together.
        // Road's red goes with its tag, sky keeps blue, and Text, being new, starts white.
        catalogue.colorSkinTagsContainer.Remove(road);
        catalogue.colorSkinTagsContainer.Add(SkinTag.Text, preventAdditionOfDuplicateTags: true);

        skin.UpdateSkin(catalogue);

        Assert.Equal([sky, SkinTag.Text], skin.Colors.Select(c => c.SkinTag));
        Assert.Equal(Color.Blue, skin.GetColor(sky));
        Assert.Equal(Color.White, skin.GetColor(SkinTag.Text));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Lerp_BlendsColoursByPosition_WithTheFactorClamped(float t, float expected)
    {
        var a = Initialised(out _);
        var b = Initialised(out _);
        a.SetColor(sky, new Color(0f, 0f, 0f, 1f));
        b.SetColor(sky, new Color(1f, 1f, 1f, 1f));
        a.SetGradient(SkinTag.SnakeGradient, Gradient.Solid(Color.Black));
        b.SetGradient(SkinTag.SnakeGradient, Gradient.Solid(Color.White));

        var blend = Skin.Lerp(a, b, t);

        Assert.Equal(expected, blend.GetColor(sky).R, 4);
        var keys = blend.GetGradient(SkinTag.SnakeGradient).ColorKeys;
        // The blended gradient has six keys and none at 1/6, so its first interval is twice as
        // wide as the others. Both sources are solid, so each key holds the same grey.
        Assert.Equal([0f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f], keys.Select(k => k.Time));
        Assert.All(keys, k => Assert.Equal(expected, k.Color.G, 4));
        // Each call returns a new skin, so a caller may keep one blend while making another.
        Assert.NotSame(blend, Skin.Lerp(a, b, t));
    }

    private static Skin Initialised(out SkinsTagManager catalogue)
    {
        catalogue = new SkinsTagManager();
        // The unset tags go in first because Initialize skips position zero. Without them road and
        // SnakeGradient would take that place and get no entry.
        catalogue.colorSkinTagsContainer.Add(SkinTag.NotSetColor, false);
        catalogue.colorSkinTagsContainer.Add(road, false);
        catalogue.colorSkinTagsContainer.Add(sky, false);
        catalogue.gradientSkinTagsContainer.Add(SkinTag.NotSetGradient, false);
        catalogue.gradientSkinTagsContainer.Add(SkinTag.SnakeGradient, false);
        var skin = Skin.CreateEmpty();
        skin.Initialize(catalogue);
        return skin;
    }
}
