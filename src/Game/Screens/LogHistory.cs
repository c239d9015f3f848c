using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Screens;

/// <summary>
/// Keeps the last <see cref="Capacity"/> log lines from its creation on, so the log console has something to show
/// the moment it is switched on.
/// </summary>
/// <remarks>The log may be written from any thread; lines are kept under a lock.</remarks>
public sealed class LogHistory : Behaviour
{
    public int Capacity = 12;

    private readonly object gate = new();
    private readonly Action<LogEntry> onEntry;
    private string[] lines = [];
    private int first;
    private int count;
    private IDisposable? sink;

    public LogHistory()
    {
        onEntry = Add;
    }

    /// <summary>Goes up by one with every line kept.</summary>
    public int Version { get; private set; }

    /// <summary>Copies the kept lines, oldest first, into <paramref name="into"/>.</summary>
    public void CopyTo(List<string> into)
    {
        into.Clear();
        lock (gate)
        {
            for (var i = 0; i < count; i++)
            {
                into.Add(lines[(first + i) % lines.Length]);
            }
        }
    }

    /// <summary>Keeps one line, dropping the oldest when full.</summary>
    public void Add(LogEntry entry)
    {
        var line = entry.Level switch
        {
            LogLevel.Error => "E " + entry.Message,
            LogLevel.Warning => "W " + entry.Message,
            _ => entry.Message,
        };
        lock (gate)
        {
            if (lines.Length != Math.Max(1, Capacity))
            {
                lines = new string[Math.Max(1, Capacity)];
                first = 0;
                count = 0;
            }

            if (count < lines.Length)
            {
                lines[(first + count) % lines.Length] = line;
                count++;
            }
            else
            {
                lines[first] = line;
                first = (first + 1) % lines.Length;
            }

            Version++;
        }
    }

    protected override void OnCreate() => sink = Log.AddSink(onEntry);

    protected override void OnDestroyed()
    {
        sink?.Dispose();
        sink = null;
    }
}
