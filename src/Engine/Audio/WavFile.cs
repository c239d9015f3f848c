using System.Buffers.Binary;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Audio;

/// <summary>Writes float audio as a 16-bit PCM WAV file, which every player and editor opens.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>The bytes of a WAV file holding interleaved <paramref name="samples"/> (clamped to full scale, rounded).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], (short)MathF.Round(s * short.MaxValue));
        }

        return bytes;
    }

    /// <summary>Writes the file whole through a temporary file, so a reader never sees half of it.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels) =>
        AtomicFile.WriteAllBytes(path, Encode(samples, sampleRate, channels));
}
