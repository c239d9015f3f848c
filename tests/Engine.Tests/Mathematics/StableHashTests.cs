/*
 * Pins the hash to 32-bit FNV-1a over UTF-8 bytes with fixed values, so that a change of algorithm
 * fails here.
 */
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Mathematics;

public sealed class StableHashTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("SnakeGradient", 0xFCC21ED7u)]
    [InlineData("é", 0x1E9DE8C1u)]
    public void Fnv1a32_GivesPinnedValue_ForFixedString(string text, uint expected)
    {
        Assert.Equal(expected, StableHash.Fnv1a32(text));
    }

    [Fact]
    public void Of_IsSignedFormOfFnv1a32()
    {
        // These are the bits of 0xFCC21ED7 above read as a signed int: 4240580311 - 2^32.
        Assert.Equal(-54386985, StableHash.Of("SnakeGradient"));
        Assert.Equal(452467265, StableHash.Of("Skin 3"));
        Assert.Equal(StableHash.Of(""), StableHash.Of(null));
    }

    [Fact]
    public void Fnv1a32_OfChars_EqualsFnv1a32_OfUtf8Bytes()
    {
        // Mixes characters of one to four UTF-8 bytes; the emoji is a surrogate pair.
        const string text = "Ünïcødé ✓ 😀";

        Assert.Equal(StableHash.Fnv1a32(System.Text.Encoding.UTF8.GetBytes(text)), StableHash.Fnv1a32(text));
    }
}
