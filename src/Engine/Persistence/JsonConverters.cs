/*
 * Converts colours, vectors and quaternions to and from JSON objects of named floats. The abstract
 * base does the token work in both directions through a four-slot buffer, in which slot i belongs
 * to the i-th name given to the constructor. Each sealed subclass supplies only those names, a way
 * to build its value from the slots and a way to spread it over them, so the three must agree on
 * order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// Reads and writes a flat object of named float members (<c>{"r":1,"g":0.5,...}</c>). Names match
/// case-insensitively on reading, unknown members are skipped and missing ones are 0.
/// </summary>
internal abstract class FloatMembersConverter<T> : JsonConverter<T>
    where T : struct
{
    private readonly string[] names;

    protected FloatMembersConverter(params string[] names) => this.names = names;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object for {typeof(T).Name}.");
        }

        // Four slots cover the longest name list here; a type with more members needs a larger
        // buffer in both Read and Write.
        Span<float> values = stackalloc float[4];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException($"Expected a member name in {typeof(T).Name}.");
            }

            var index = IndexOf(reader.GetString());
            // Moves from the member name to its value, which both branches below expect as the
            // current token.
            reader.Read();
            if (index < 0)
            {
                // Passes over a nested object or array whole, so its inner names are never
                // matched; on a plain value it stays put and the loop moves on.
                reader.Skip();
                continue;
            }

            // Going through the serializer with the caller's options lets their number handling
            // apply, so "NaN" is accepted when they allow named literals. A repeated name
            // overwrites its slot: the last one wins.
            values[index] = JsonSerializer.Deserialize<float>(ref reader, options);
        }

        return Create(values);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[4];
        Split(value, values);
        writer.WriteStartObject();
        // Bounded by the names, not the buffer: a Vector2 of (1, 0.5) gives {"x":1,"y":0.5} and
        // slots 2 and 3 are not written.
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            JsonSerializer.Serialize(writer, values[i], options);
        }

        writer.WriteEndObject();
    }

    protected abstract T Create(ReadOnlySpan<float> values);

    protected abstract void Split(T value, Span<float> values);

    private int IndexOf(string? name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }
}

internal sealed class ColorJsonConverter() : FloatMembersConverter<Color>("r", "g", "b", "a")
{
    protected override Color Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Split(Color c, Span<float> v)
    {
        v[0] = c.R;
        v[1] = c.G;
        v[2] = c.B;
        v[3] = c.A;
    }
}

internal sealed class Vector2JsonConverter() : FloatMembersConverter<Vector2>("x", "y")
{
    protected override Vector2 Create(ReadOnlySpan<float> v) => new(v[0], v[1]);

    protected override void Split(Vector2 p, Span<float> v)
    {
        v[0] = p.X;
        v[1] = p.Y;
    }
}

internal sealed class Vector3JsonConverter() : FloatMembersConverter<Vector3>("x", "y", "z")
{
    protected override Vector3 Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2]);

    protected override void Split(Vector3 p, Span<float> v)
    {
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
    }
}

internal sealed class QuaternionJsonConverter() : FloatMembersConverter<Quaternion>("x", "y", "z", "w")
{
    protected override Quaternion Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Split(Quaternion q, Span<float> v)
    {
        v[0] = q.X;
        v[1] = q.Y;
        v[2] = q.Z;
        v[3] = q.W;
    }
}
