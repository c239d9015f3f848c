using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Platform;

/// <summary>
/// The last answer to "is there a network", asked of <c>ask</c> on the frame's thread only the first time; afterwards
/// each question returns the last answer and has it fetched anew on the thread pool, one fetch at a time, so the frame
/// neither waits for the system nor allocates. A change is seen one question late.
/// </summary>
internal sealed class KeptNetworkAnswer(Func<bool> ask) : IThreadPoolWorkItem
{
    private const int Unknown = 0;
    private const int Online = 1;
    private const int Offline = 2;

    private volatile int answer = Unknown;
    private int refreshing;

    /// <summary>True while a fetch is queued or running.</summary>
    public bool IsRefreshing => Volatile.Read(ref refreshing) != 0;

    public bool IsOnline()
    {
        var last = answer;
        if (last == Unknown)
        {
            return Store(ask()) == Online;
        }

        if (Interlocked.Exchange(ref refreshing, 1) == 0)
        {
            // This object is the work item: queuing it makes nothing.
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        return last == Online;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Store(ask());
        }
        catch (Exception e)
        {
            // Off the frame's thread nothing would catch it: keep the last answer rather than end the game.
            Log.Warning($"Network state cannot be refreshed ({e.Message}); keeping the last answer");
        }
        finally
        {
            Volatile.Write(ref refreshing, 0);
        }
    }

    private int Store(bool online)
    {
        var value = online ? Online : Offline;
        answer = value;
        return value;
    }
}
