/*
 * Checks the conversions between RGB, XYZ and L*a*b* and the comparison rules of the two colour
 * types. Fixed reference numbers pin the forward conversion, and a round trip from hex colours
 * then pins the inverse. The tests share no state.
 */
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Tests.Framework.Skins;

public sealed class ColorSpaceTests
{
    // Reference L*a*b* (D65) of sRGB primaries and greys, from the standard conversion.
    [Theory]
    [InlineData(1f, 1f, 1f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 53.39f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 53.24f, 80.09f, 67.20f)]
    [InlineData(0f, 1f, 0f, 87.73f, -86.18f, 83.18f)]
    [InlineData(0f, 0f, 1f, 32.30f, 79.19f, -107.86f)]
    public void RgbToLab_MatchesReferenceValues(float r, float g, float b, float l, float a, float bb)
    {
        var lab = ColorLAB.RGBtoLab(r, g, b);

        Assert.Equal(l, lab.L, 0.05f);
        Assert.Equal(a, lab.A, 0.05f);
        Assert.Equal(bb, lab.B, 0.05f);
    }

    [Theory]
    [InlineData("#FF3D7F")]
    [InlineData("#1B1B3A")]
    [InlineData("#B8FF5C")]
    [InlineData("#808080")]
    public void LabOfAColour_ConvertsBackToTheSameColour(string hex)
    {
        // The alpha of 0.4 must come back exactly, because it is carried beside the Lab channels
        // and not converted with them.
        var color = Color.FromHex(hex).WithAlpha(0.4f);

        var back = new ColorLAB(color).ToColor();

        Assert.Equal(color.R, back.R, 0.002f);
        Assert.Equal(color.G, back.G, 0.002f);
        Assert.Equal(color.B, back.B, 0.002f);
        Assert.Equal(0.4f, back.A);
    }

    [Fact]
    public void Comparison_IsTolerantAndIgnoresAlpha_WhileEqualsIsExact()
    {
        var a = new ColorLAB(50f, 10f, -10f, 1f);
        // Each channel is 0.005 off, which == accepts, while the 0.02 in far is refused. The
        // differing alpha shows that == skips it.
        var near = new ColorLAB(50.005f, 10.005f, -10.005f, 0.5f);
        var far = new ColorLAB(50.02f, 10f, -10f);

        Assert.True(a == near);
        Assert.False(a != near);
        Assert.False(a.Equals(near));
        Assert.True(a != far);
        Assert.True(ColorXYZ.D65 == new ColorXYZ(0.945f, 0.995f, 1.085f, 0f));
        Assert.False(ColorXYZ.D65.Equals(new ColorXYZ(0.945f, 0.995f, 1.085f)));
    }

    [Fact]
    public void Xyz_ClampsEveryStoreToTheWhitePoint_AndLabIndexerRejectsOtherIndices()
    {
        // The initializer runs after the constructor, so X passes through its setter and 2 becomes
        // 0.9505. Y is stored as 5, then as -1, and ends at 0.
        var xyz = new ColorXYZ(-3f, 5f, 0.5f) { X = 2f };
        xyz.Y = -1f;

        Assert.Equal((0.9505f, 0f, 0.5f), (xyz.X, xyz.Y, xyz.Z));
        Assert.Equal(1.089f, new ColorXYZ(0f, 0f, 9f).Z);
        var lab = new ColorLAB(1f, 2f, 3f, 4f);
        Assert.Equal([1f, 2f, 3f, 4f], [lab[0], lab[1], lab[2], lab[3]]);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => lab[4]).Message);
    }
}
