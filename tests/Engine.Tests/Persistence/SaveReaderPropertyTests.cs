using System.Text;
using CsCheck;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

/// <summary>
/// Any bytes at all in a store's place: the store opens without an exception, and either the file is left as it was
/// and read, or it is kept aside byte for byte with one error line.
/// </summary>
public sealed class SaveReaderPropertyTests : IDisposable
{
    private const string Valid = "{\n  \"version\": 1,\n  \"int\": {\n    \"Coins\": 40,\n    \"Level\": 3\n  },\n  \"float\": {\n    \"SKIN_PROGRESSION\": 0.5\n  },\n  \"string\": {\n    \"Skin 0\": \"{\\\"Colors\\\":[]}\"\n  }\n}";

    private readonly TempFolder folder = new();
    private int sample;

    public void Dispose() => folder.Dispose();

    /// <summary>Random bytes, and the valid file cut short, with bytes changed, or with bytes put in.</summary>
    public static Gen<byte[]> AnyFile(string valid)
    {
        var bytes = Encoding.UTF8.GetBytes(valid);
        var random = Gen.Byte.Array[0, 400];
        var mutated = Gen.Select(Gen.Int[0, bytes.Length], Gen.Int[0, 2], Gen.Byte.Array[1, 8], (at, how, extra) => how switch
        {
            0 => bytes[..at],
            1 => [.. bytes[..at], .. extra, .. bytes[Math.Min(bytes.Length, at + extra.Length)..]],
            _ => [.. bytes[..at], .. extra, .. bytes[at..]],
        });
        return Gen.OneOf(random, mutated, Gen.Const(bytes));
    }

    [Fact]
    public void AnyBytesAsTheSettings_OpenWithoutException_AndAreReadOrKeptAside() =>
        AnyFile(Valid).Sample(bytes => Check(bytes, path => new SettingsStore(path), store =>
        {
            store.GetInt("Level");
            store.GetFloat("SKIN_PROGRESSION");
            store.GetString("Skin 0");
        }), iter: 300, threads: 1);

    [Fact]
    public void AnyBytesAsTheFloatStore_OpenWithoutException_AndAreReadOrKeptAside() =>
        AnyFile(Valid).Sample(bytes => Check(bytes, path => new BinaryStore(path), store =>
        {
            Assert.False(float.IsNaN(store.GetFloat("SKIN_PROGRESSION", 0f, 0f, 1f)));
        }), iter: 300, threads: 1);

    private void Check<T>(byte[] bytes, Func<string, T> open, Action<T> use)
    {
        var path = Path.Combine(folder.Path, (++sample).ToString(System.Globalization.CultureInfo.InvariantCulture), "store.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        using var log = Log.Capture();

        var store = open(path);

        FileKinds.AssertReadOrKeptAside(path, bytes, log);
        use(store);
    }
}
