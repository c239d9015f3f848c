namespace Rollway.Desktop.Host;

/// <summary>
/// Turns the window's focus and minimised state into pause and resume edges. The state at the first frame is
/// taken as it is, so a window that opens without focus (no window manager) does not start paused.
/// </summary>
public sealed class AppPauseTracker
{
    private bool? lastInactive;

    /// <summary>True between a pause edge and the next resume edge.</summary>
    public bool Paused { get; private set; }

    /// <summary>
    /// Feeds this frame's state; returns true (pause) or false (resume) on a change, null otherwise.
    /// </summary>
    public bool? Update(bool focused, bool minimized)
    {
        var inactive = !focused || minimized;
        if (lastInactive is null)
        {
            lastInactive = inactive;
            return null;
        }

        if (inactive == lastInactive)
        {
            return null;
        }

        lastInactive = inactive;
        if (inactive == Paused)
        {
            return null;
        }

        Paused = inactive;
        return inactive;
    }

    /// <summary>Before quitting: true when a pause must still be raised so the game saves first.</summary>
    public bool PauseForQuit()
    {
        if (Paused)
        {
            return false;
        }

        Paused = true;
        return true;
    }
}
