using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// One thread that writes the stores the frame loop flushes, so a frame never waits for the disk: an atomic write
/// flushed to the disk took 5 to 20 ms here, and the finishes change the balances on many frames in a row. Requests
/// for a store already waiting are merged; a write takes the store's values as they are when it starts.
/// </summary>
/// <remarks>A flush at quit writes on the caller's thread, after any write this thread has under way.</remarks>
internal static class BackgroundSaves
{
    private static readonly object sync = new();
    private static readonly List<KeyValueFile> waiting = new(4);
    private static readonly List<KeyValueFile> taken = new(4);
    private static Thread? thread;

    /// <summary>Asks for <paramref name="file"/> to be written soon.</summary>
    public static void Request(KeyValueFile file)
    {
        lock (sync)
        {
            if (!waiting.Contains(file))
            {
                waiting.Add(file);
            }

            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Saves", Priority = ThreadPriority.BelowNormal };
                thread.Start();
            }

            Monitor.Pulse(sync);
        }
    }

    private static void Run()
    {
        while (true)
        {
            lock (sync)
            {
                while (waiting.Count == 0)
                {
                    Monitor.Wait(sync);
                }

                taken.AddRange(waiting);
                waiting.Clear();
            }

            foreach (var file in taken)
            {
                try
                {
                    file.FlushIfDirty();
                }
                catch (Exception e)
                {
                    // A failed write keeps the store dirty; the next flush tries again.
                    Log.Error($"Saving {file.FilePath} failed: {e.Message}");
                }
            }

            taken.Clear();
        }
    }
}
