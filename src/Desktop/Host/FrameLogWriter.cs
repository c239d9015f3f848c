using System.Buffers.Text;

namespace Rollway.Desktop.Host;

/// <summary>One frame as the frame log records it; times in milliseconds.</summary>
internal readonly record struct FrameLogRow(
    int Frame, FramePhase Phase, double Ms, double UpdateMs, double PhysicsMs, double RenderMs, long Bytes, int Balls);

/// <summary>
/// Writes the frame log: a CSV header, then one row per frame, each handed to the file at once so another process
/// can follow the log while the game runs. Formatting and writing allocate nothing.
/// </summary>
internal sealed class FrameLogWriter : IDisposable
{
    public const string Header = "frame,phase,ms,update_ms,physics_ms,render_ms,bytes,balls";

    private readonly Stream stream;
    private readonly byte[] line = new byte[256];

    public FrameLogWriter(Stream stream)
    {
        this.stream = stream;
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Header + "\n"));
    }

    /// <summary>Opens (and truncates) <paramref name="path"/>, creating its folder.</summary>
    public static FrameLogWriter Open(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // No buffer: every row reaches the file when its frame ends.
        return new FrameLogWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
    }

    public void Write(in FrameLogRow row)
    {
        var span = line.AsSpan();
        var n = 0;
        n += Int(span[n..], row.Frame);
        n += Comma(span[n..]);
        FramePhaseNames.Utf8(row.Phase).CopyTo(span[n..]);
        n += FramePhaseNames.Utf8(row.Phase).Length;
        n += Comma(span[n..]);
        n += Ms(span[n..], row.Ms);
        n += Comma(span[n..]);
        n += Ms(span[n..], row.UpdateMs);
        n += Comma(span[n..]);
        n += Ms(span[n..], row.PhysicsMs);
        n += Comma(span[n..]);
        n += Ms(span[n..], row.RenderMs);
        n += Comma(span[n..]);
        Utf8Formatter.TryFormat(row.Bytes, span[n..], out var w);
        n += w;
        n += Comma(span[n..]);
        n += Int(span[n..], row.Balls);
        span[n++] = (byte)'\n';
        stream.Write(span[..n]);
    }

    public void Dispose() => stream.Dispose();

    private static int Int(Span<byte> to, int value)
    {
        Utf8Formatter.TryFormat(value, to, out var written);
        return written;
    }

    // Three decimals: microseconds are below what the clocks here resolve reliably anyway.
    private static int Ms(Span<byte> to, double ms)
    {
        Utf8Formatter.TryFormat(Math.Round(Math.Max(0.0, ms), 3), to, out var written, new System.Buffers.StandardFormat('F', 3));
        return written;
    }

    private static int Comma(Span<byte> to)
    {
        to[0] = (byte)',';
        return 1;
    }
}
