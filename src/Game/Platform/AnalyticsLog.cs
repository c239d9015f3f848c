using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Platform;

/// <summary>
/// Analytics events, level reports and advertisement results appended as one JSON object per line. Nothing leaves the
/// machine; without a path the lines are only counted. Nothing at all is written while the player's consent is withdrawn.
/// </summary>
/// <remarks>
/// Lines are written at every screen change (the shop's tabs, the start screen), so a line is built in a kept buffer
/// and appended through a file kept open: a line makes no objects.
/// </remarks>
public sealed class AnalyticsLog
{
    private readonly string? path;
    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> line = new(512);
    private readonly Utf8JsonWriter writer;
    private FileStream? file;
    private string? lastLine;
    private bool failureLogged;

    public AnalyticsLog(string? path)
    {
        this.path = path;
        writer = new Utf8JsonWriter(line);
    }

    /// <summary>
    /// The write gate: while false (the player withdrew consent) nothing is written, counted or kept, as if nothing
    /// had happened.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Lines written (or that would have been written) since start.</summary>
    public int LineCount { get; private set; }

    /// <summary>The most recent line, for diagnostics and tests (made when asked for).</summary>
    public string? LastLine
    {
        get
        {
            lock (gate)
            {
                if (lastLine is null && line.WrittenCount > 0)
                {
                    lastLine = Encoding.UTF8.GetString(line.WrittenSpan[..^1]);
                }

                return lastLine;
            }
        }
    }

    /// <summary>Appends one line: the kind, a UTC stamp, and the given members.</summary>
    public void Write(string kind, Action<Utf8JsonWriter> members) =>
        Write(kind, members, static (w, write) => write(w));

    /// <summary>
    /// Appends one line whose members <paramref name="members"/> writes from <paramref name="state"/>: with a static
    /// lambda the call makes nothing.
    /// </summary>
    public void Write<TState>(string kind, TState state, Action<Utf8JsonWriter, TState> members)
    {
        if (!Enabled)
        {
            return;
        }

        lock (gate)
        {
            line.ResetWrittenCount();
            writer.Reset(line);
            writer.WriteStartObject();
            writer.WriteString("kind", kind);
            Span<char> stamp = stackalloc char[40];
            DateTime.UtcNow.TryFormat(stamp, out var stampLength, "O", CultureInfo.InvariantCulture);
            writer.WriteString("utc", stamp[..stampLength]);
            members(writer, state);
            writer.WriteEndObject();
            writer.Flush();
            line.GetSpan(1)[0] = (byte)'\n';
            line.Advance(1);
            lastLine = null;
            LineCount++;
            if (path is not null)
            {
                Append(line.WrittenSpan);
            }
        }
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            // One unbuffered write per line, appended: a torn last line after a crash costs one log entry, never
            // player data. Others may read or remove the file meanwhile.
            file ??= new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Warning($"Analytics log {path} cannot be written ({e.Message}); events are dropped");
            }
        }
    }
}
