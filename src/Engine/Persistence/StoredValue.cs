namespace Rollway.Engine.Persistence;

/// <summary>The type a key was last written with.</summary>
internal enum StoredKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value; a struct so reads allocate nothing.</summary>
internal readonly struct StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
{
    public StoredKind Kind { get; } = kind;

    public int Int { get; } = intValue;

    public float Float { get; } = floatValue;

    public string? String { get; } = stringValue;
}
