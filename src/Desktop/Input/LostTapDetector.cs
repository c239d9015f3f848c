namespace Rollway.Desktop.Input;

/// <summary>
/// Finds the clicks the window library lost. It reads the mouse button once per frame, so a press and release that
/// arrive together (a trackpad tap, a scripted click) leave no trace there; a second source that counts every press
/// (<see cref="X11RawButtons"/>) shows them. A press that source saw and the library did not, with the library still
/// showing nothing a frame later (the two read the display at slightly different moments), was a lost tap.
/// </summary>
internal sealed class LostTapDetector
{
    private int unmatched;
    private bool waited;

    /// <summary>
    /// Feeds one frame: the presses the counting source saw since the last frame and what the library showed
    /// (a press edge, a release edge, the button held), and whether the pointer is over the window now (presses
    /// elsewhere belong to other windows). True when this frame should get the lost tap.
    /// </summary>
    public bool Update(int countedPresses, bool libraryPressed, bool libraryReleased, bool libraryHeld, bool overWindow)
    {
        unmatched += Math.Max(0, countedPresses);
        if (libraryPressed)
        {
            // The library saw this press itself.
            unmatched = Math.Max(0, unmatched - 1);
        }

        if (unmatched == 0 || libraryPressed || libraryReleased || libraryHeld)
        {
            waited = false;
            return false;
        }

        if (!waited)
        {
            waited = true;
            return false;
        }

        waited = false;
        if (!overWindow)
        {
            unmatched = 0;
            return false;
        }

        unmatched--;
        return true;
    }
}
