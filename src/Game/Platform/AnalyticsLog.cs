using System.Text.Json;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Platform;

/// <summary>
/// Analytics events, level reports and advertisement results appended as one JSON object per line. Nothing leaves the
/// machine; without a path the lines are only counted. Nothing at all is written while the player's consent is withdrawn.
/// </summary>
public sealed class AnalyticsLog
{
    private readonly string? path;
    private bool failureLogged;

    public AnalyticsLog(string? path)
    {
        this.path = path;
    }

    /// <summary>
    /// The write gate: while false (the player withdrew consent) nothing is written, counted or kept, as if nothing
    /// had happened.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Lines written (or that would have been written) since start.</summary>
    public int LineCount { get; private set; }

    /// <summary>The most recent line, for diagnostics and tests.</summary>
    public string? LastLine { get; private set; }

    /// <summary>Appends one line: the kind, a UTC stamp, and the given members.</summary>
    public void Write(string kind, Action<Utf8JsonWriter> members)
    {
        if (!Enabled)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("kind", kind);
            writer.WriteString("utc", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            members(writer);
            writer.WriteEndObject();
        }

        var line = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        LastLine = line;
        LineCount++;
        if (path is null)
        {
            return;
        }

        try
        {
            // A torn last line after a crash costs one log entry, never player data, so a plain append serves.
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Warning($"Analytics log {path} cannot be written ({e.Message}); events are dropped");
            }
        }
    }
}
