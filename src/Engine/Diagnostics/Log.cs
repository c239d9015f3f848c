namespace Rollway.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Every line goes to the registered sinks; the console sink is installed by hosts.
/// Tests call <see cref="Capture"/> to read what was logged.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> sinks = [];
    private static readonly object gate = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink(entry);
            }
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }

        return new SinkHandle(sink);
    }

    /// <summary>Starts collecting every line into a list until the result is disposed.</summary>
    public static LogCapture Capture() => new();

    /// <summary>Writes lines to standard error with their level, as hosts show them.</summary>
    public static void ConsoleSink(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Error => "error: ",
            LogLevel.Warning => "warning: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + entry.Message);
    }

    private static void Remove(Action<LogEntry> sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
        }
    }

    private sealed class SinkHandle(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose() => Remove(sink);
    }

    /// <summary>Every line logged while it is alive.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly IDisposable handle;

        internal LogCapture()
        {
            handle = AddSink(e =>
            {
                lock (Entries)
                {
                    Entries.Add(e);
                }
            });
        }

        public List<LogEntry> Entries { get; } = [];

        public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

        public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

        public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => handle.Dispose();
    }
}
