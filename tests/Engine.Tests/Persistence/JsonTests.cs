/*
 * Pins down the JSON text that saves are written in and how forgiving the reader is. Some tests
 * compare exact text, because a changed name or number format would alter the files, while others
 * write a value, read it back and compare. Reading bad text yields null and a log warning instead
 * of an exception, so those tests capture the log before they call the reader. The nested classes
 * are plain field holders that serve as sample data.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Tests.Persistence;

public sealed class JsonTests
{
    public sealed class ItemProgress
    {
        /// <summary>
        /// The field names appear letter for letter in the JSON expected below, so renaming one
        /// breaks those literals.
        /// </summary>
        public int configId;
        public double currentValue;
        public bool isUsed;
    }

    public sealed class Tagged
    {
        public string Name = "";
        public Color Color;
        public Vector3 Position;
        public List<int> Numbers = [];
    }

    [Fact]
    public void Serialize_WritesPublicFieldsInDeclarationOrder()
    {
        var json = Json.Serialize(new ItemProgress { configId = 1, currentValue = 1.0, isUsed = true });

        // The double 1.0 is expected as a bare 1, without a decimal part.
        Assert.Equal("{\"configId\":1,\"currentValue\":1,\"isUsed\":true}", json);
    }

    [Fact]
    public void Serialize_Indented_StartsAndEndsWithBraces()
    {
        var json = Json.Serialize(new ItemProgress { configId = 2 }, indented: true);

        // Line endings are normalised first, so the check holds whether the writer uses "\n" or
        // "\r\n".
        Assert.StartsWith("{\n", json.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.EndsWith("}", json, StringComparison.Ordinal);
        Assert.Contains("\"configId\": 2", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Deserialize_KeepsDefaults_ForMissingMembers_AndAcceptsWhitespace()
    {
        // Only one of three members is present; the other two must keep the values a new object
        // has, 0 and false.
        var item = Json.Deserialize<ItemProgress>("{\n   \"currentValue\" :  0.5 \n}");

        Assert.NotNull(item);
        Assert.Equal(0, item.configId);
        Assert.Equal(0.5, item.currentValue);
        Assert.False(item.isUsed);
    }

    [Fact]
    public void Deserialize_ReturnsDefaultAndLogs_WhenTextInvalid()
    {
        using var log = Log.Capture();

        // The text stops right after the colon, so the parser meets the end where a value is due.
        Assert.Null(Json.Deserialize<ItemProgress>("{\"configId\":"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Deserialize_ReturnsDefaultSilently_WhenTextBlank()
    {
        using var log = Log.Capture();

        // Blank or null text counts as nothing stored, not as damage, hence null with no log entry
        // at all.
        Assert.Null(Json.Deserialize<ItemProgress>(""));
        Assert.Null(Json.Deserialize<ItemProgress>(null));
        Assert.Empty(log.Entries);
        Assert.False(Json.TryDeserialize<ItemProgress>("  ", out _));
    }

    [Fact]
    public void Color_IsWrittenAsLowercaseRgba_AndRoundTrips()
    {
        // The fractions 0.5 and 0.25 are exact in binary, so they print as short decimals and can
        // be compared without a tolerance after reading back.
        var value = new Tagged { Name = "Button", Color = new Color(1f, 0.5f, 0.25f, 1f), Position = new Vector3(1, 2, 3), Numbers = [4, 5] };

        var json = Json.Serialize(value);
        var back = Json.Deserialize<Tagged>(json);

        Assert.Contains("\"Color\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":1}", json, StringComparison.Ordinal);
        Assert.Contains("\"Position\":{\"x\":1,\"y\":2,\"z\":3}", json, StringComparison.Ordinal);
        Assert.NotNull(back);
        Assert.Equal(value.Color, back.Color);
        Assert.Equal(value.Position, back.Position);
        Assert.Equal([4, 5], back.Numbers);
    }

    [Fact]
    public void Deserialize_MatchesNamesCaseInsensitively()
    {
        var back = Json.Deserialize<Tagged>("{\"name\":\"n\",\"color\":{\"R\":0.5}}");

        Assert.NotNull(back);
        Assert.Equal("n", back.Name);
        // Components missing from the text become 0, and that includes alpha, which does not
        // default to opaque.
        Assert.Equal(new Color(0.5f, 0, 0, 0), back.Color);
    }

    [Fact]
    public void Gradient_RoundTrips()
    {
        var gradient = new Gradient(
            [new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f), new GradientColorKey(Color.Green, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.25f, 1f)]);

        var json = Json.Serialize(gradient);
        var back = Json.Deserialize<Gradient>(json);

        Assert.NotNull(back);
        Assert.Equal(gradient.ColorKeys, back.ColorKeys);
        Assert.Equal(gradient.AlphaKeys, back.AlphaKeys);
        // No member with "Count" in its name may reach the file; the key lists alone are enough to
        // rebuild the gradient.
        Assert.DoesNotContain("Count", json, StringComparison.Ordinal);
    }

    [Fact]
    public void CurveAndRandomState_RoundTrip()
    {
        var curve = new Curve(new Keyframe(0, 1, 0, 2), new Keyframe(1, 3, 2, 0));
        var state = new RandomState(1, 2, 3, 4);

        var curveBack = Json.Deserialize<Curve>(Json.Serialize(curve));
        var stateBack = Json.Deserialize<RandomState>(Json.Serialize(state));

        Assert.NotNull(curveBack);
        // The curve is compared key by key through Keys, while the random state is compared as one
        // value.
        Assert.Equal(curve.Keys, curveBack.Keys);
        Assert.Equal(state, stateBack);
    }

    [Fact]
    public void WriteFileAndReadFile_RoundTrip()
    {
        using var folder = new TempFolder();
        var path = folder.File("x.json");

        Json.WriteFile(path, new ItemProgress { configId = 3 });

        Assert.Equal(3, Json.ReadFile<ItemProgress>(path)!.configId);
        // A file that does not exist reads as null, not as an exception.
        Assert.Null(Json.ReadFile<ItemProgress>(folder.File("missing.json")));
    }
}
