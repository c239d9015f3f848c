/*
 * Checks the XML counterpart of the JSON helper by writing an object, reading it back and feeding
 * the reader bad text. As with JSON, broken text gives null and one warning, while blank text
 * gives null silently.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class XmlTests
{
    public sealed class SaveData
    {
        public int Level;
        public string Name = "";
        public List<float> Values = [];
    }

    [Fact]
    public void SerializeThenDeserialize_RoundTrips()
    {
        // The ampersand is special in XML, so the name survives only if it is escaped on writing
        // and unescaped on reading.
        var xml = Xml.Serialize(new SaveData { Level = 4, Name = "a & b", Values = [0.5f, 2f] });
        var back = Xml.Deserialize<SaveData>(xml);

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml, StringComparison.Ordinal);
        Assert.NotNull(back);
        Assert.Equal(4, back.Level);
        Assert.Equal("a & b", back.Name);
        Assert.Equal([0.5f, 2f], back.Values);
    }

    [Fact]
    public void Deserialize_ReturnsDefaultAndLogs_WhenTextInvalid()
    {
        using var log = Log.Capture();

        // Both elements are left open, so the parser reaches the end of the text too early.
        Assert.Null(Xml.Deserialize<SaveData>("<SaveData><Level>"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Deserialize_ReturnsDefaultSilently_WhenBlank()
    {
        using var log = Log.Capture();

        Assert.Null(Xml.Deserialize<SaveData>(" "));
        Assert.Empty(log.Entries);
    }
}
