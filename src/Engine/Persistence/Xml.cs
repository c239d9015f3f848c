using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// XML of plain records through <see cref="XmlSerializer"/> (public types with a parameterless constructor; public
/// fields and read-write properties). Serializers are cached per type.
/// </summary>
public static class Xml
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> serializers = new();

    /// <summary>The indented XML text of <paramref name="value"/>, with a UTF-8 declaration.</summary>
    public static string Serialize<T>(T value)
    {
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) };
        using var text = new Utf8StringWriter();
        using (var writer = XmlWriter.Create(text, settings))
        {
            SerializerFor(typeof(T)).Serialize(writer, value);
        }

        return text.ToString();
    }

    /// <summary>The value read from <paramref name="xml"/>; <c>default</c> for blank text (silently) and for text that does not parse (a warning is logged).</summary>
    public static T? Deserialize<T>(string? xml)
    {
        if (string.IsNullOrWhiteSpace(xml))
        {
            return default;
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return (T?)SerializerFor(typeof(T)).Deserialize(reader);
        }
        catch (InvalidOperationException e)
        {
            // XmlSerializer wraps the parse error; its inner exception says where.
            Log.Warning($"Could not read {typeof(T).Name} from XML: {e.InnerException?.Message ?? e.Message}");
            return default;
        }
        catch (XmlException e)
        {
            Log.Warning($"Could not read {typeof(T).Name} from XML: {e.Message}");
            return default;
        }
    }

    private static XmlSerializer SerializerFor(Type type) => serializers.GetOrAdd(type, t => new XmlSerializer(t));

    private sealed class Utf8StringWriter : StringWriter
    {
        public Utf8StringWriter()
            : base(System.Globalization.CultureInfo.InvariantCulture)
        {
        }

        public override Encoding Encoding => Encoding.UTF8;
    }
}
