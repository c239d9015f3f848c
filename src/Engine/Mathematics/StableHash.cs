namespace Rollway.Engine.Mathematics;

/// <summary>
/// A deterministic 32-bit string hash for ids that are saved or authored (skin tag ids), because
/// <see cref="string.GetHashCode()"/> is randomised per process in .NET.
/// </summary>
/// <remarks>
/// The algorithm is 32-bit FNV-1a (offset basis 2166136261, prime 16777619) over the UTF-8 bytes of the string, so it
/// equals the common FNV-1a of the same text in other languages ("a" gives 0xE40C292C). An unpaired surrogate is
/// hashed as U+FFFD, as UTF-8 encoding replaces it. Never change it: stored ids depend on every bit. Allocation-free.
/// </remarks>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261u;
    private const uint Prime = 16777619u;

    /// <summary>The hash as a signed int (the form ids are stored in). Null hashes like the empty string.</summary>
    public static int Of(string? text) => unchecked((int)Fnv1a32(text.AsSpan()));

    /// <summary>32-bit FNV-1a of the UTF-8 encoding of <paramref name="text"/>.</summary>
    public static uint Fnv1a32(ReadOnlySpan<char> text)
    {
        var hash = OffsetBasis;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in text.EnumerateRunes())
        {
            var count = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < count; i++)
            {
                hash = unchecked((hash ^ utf8[i]) * Prime);
            }
        }

        return hash;
    }

    /// <summary>32-bit FNV-1a of raw bytes.</summary>
    public static uint Fnv1a32(ReadOnlySpan<byte> bytes)
    {
        var hash = OffsetBasis;
        foreach (var b in bytes)
        {
            hash = unchecked((hash ^ b) * Prime);
        }

        return hash;
    }
}
