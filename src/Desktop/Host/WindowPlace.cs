using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Desktop.Host;

/// <summary>
/// Where the window was and whether it filled its monitor, remembered between runs with the other settings. The
/// size and position are of the window as a window, also while it is fullscreen, so leaving fullscreen (in this run
/// or the next) puts it back where it was.
/// </summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The smallest window the game allows.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>How much of the window's top strip (its title bar) must lie on a monitor for the player to grab it.</summary>
    public const int GrabWidth = 80;
    public const int GrabHeight = 24;

    /// <summary>The place stored in <paramref name="store"/>, or null when none was stored (or it is unusable: logged).</summary>
    public static WindowPlace? Load(SettingsStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }

        var place = new WindowPlace(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(FullscreenKey) == 1);
        if (place.Width < MinWidth || place.Height < MinHeight)
        {
            Log.Warning($"The remembered window size {place.Width} x {place.Height} is too small to use; opening at the default size");
            return null;
        }

        return place;
    }

    public void Save(SettingsStore store)
    {
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// This place made usable on <paramref name="monitors"/>: kept when its title bar can be grabbed on one of them,
    /// else centred on the first monitor (a monitor unplugged since, a changed layout); no larger than the monitor it
    /// ends up on. Without monitor information it is kept as it is.
    /// </summary>
    public WindowPlace OnMonitors(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        foreach (var m in monitors)
        {
            var (w, h) = m.Overlap(X, Y, Width, GrabHeight);
            if (w >= Math.Min(GrabWidth, Width) && h >= GrabHeight)
            {
                return this with { Width = Math.Min(Width, m.Width), Height = Math.Min(Height, m.Height) };
            }
        }

        var home = monitors[0];
        var width = Math.Clamp(Width, Math.Min(MinWidth, home.Width), home.Width);
        var height = Math.Clamp(Height, Math.Min(MinHeight, home.Height), home.Height);
        Log.Info($"The remembered window place ({X}, {Y}) is off every monitor; centring the window");
        return this with { X = home.X + ((home.Width - width) / 2), Y = home.Y + ((home.Height - height) / 2), Width = width, Height = height };
    }
}
