using Raylib_cs;
using Rollway.Desktop.Input;
using Rollway.Engine.Persistence;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Host;

/// <summary>
/// The window's size, place and fullscreen state: F11 and Alt+Enter switch fullscreen, so does the settings'
/// switch (through <see cref="UiWindowMode"/>); leaving fullscreen puts the window back where it was; and the place
/// is remembered with the settings, restored at the next start (centred if it is off every monitor).
/// </summary>
/// <remarks>
/// A run told its size on the command line (tests, the gallery) neither restores nor remembers anything, so it never
/// overwrites the player's window. Writes wait until the window has stood still for a moment, so dragging it does
/// not write the settings file every frame.
/// </remarks>
internal sealed class WindowDisplay
{
    private const float SettleSeconds = 0.5f;

    private readonly bool remember;
    private WindowPlace windowed;
    private WindowPlace saved;
    private float unsavedFor = -1f;
    private bool fullscreenAtStart;

    public WindowDisplay(bool remember) => this.remember = remember;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static bool Remembering => SettingsStore.HasCurrent;

    /// <summary>Once the game has opened its settings: puts the window where the player left it, then reports its mode.</summary>
    public void Restore()
    {
        windowed = Current(fullscreen: false);
        if (remember && Remembering && WindowPlace.Load(SettingsStore.Current) is { } place)
        {
            var usable = place.OnMonitors(Monitors());
            Raylib.SetWindowSize(usable.Width, usable.Height);
            Raylib.SetWindowPosition(usable.X, usable.Y);
            windowed = usable with { Fullscreen = false };

            // Fullscreen once the window is shown: a hidden window has no monitor to fill yet.
            fullscreenAtStart = usable.Fullscreen;
        }

        saved = Placement() with { Fullscreen = fullscreenAtStart };
        UiWindowMode.Report(IsFullscreen);
    }

    /// <summary>Every frame before the game's: the keys and the settings' request, then the place kept up to date.</summary>
    public void Update(float dt, KeyPressQueue presses)
    {
        if (fullscreenAtStart)
        {
            fullscreenAtStart = false;
            SetFullscreen(true);
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (presses.Contains(KeyboardKey.F11) || (alt && presses.Contains(KeyboardKey.Enter)))
        {
            SetFullscreen(!IsFullscreen);
        }

        if (UiWindowMode.TakeRequest() is { } wanted)
        {
            SetFullscreen(wanted);
        }

        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            windowed = Current(fullscreen: false);
        }

        UiWindowMode.Report(IsFullscreen);
        Remember(dt);
    }

    /// <summary>At quit: writes what has not been written yet.</summary>
    public void Quit()
    {
        if (remember && Remembering && Placement() != saved)
        {
            Placement().Save(SettingsStore.Current);
        }
    }

    private void SetFullscreen(bool on)
    {
        if (on == IsFullscreen)
        {
            return;
        }

        // Borderless keeps the desktop's video mode, so switching is instant and the picture is never stretched.
        Raylib.ToggleBorderlessWindowed();
        if (!on)
        {
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
    }

    private void Remember(float dt)
    {
        if (!remember || !Remembering)
        {
            return;
        }

        var now = Placement();
        if (now == saved)
        {
            unsavedFor = -1f;
            return;
        }

        unsavedFor = unsavedFor < 0f ? 0f : unsavedFor + dt;
        if (unsavedFor >= SettleSeconds || now.Fullscreen != saved.Fullscreen)
        {
            now.Save(SettingsStore.Current);
            saved = now;
            unsavedFor = -1f;
        }
    }

    private WindowPlace Placement() => windowed with { Fullscreen = IsFullscreen };

    private static WindowPlace Current(bool fullscreen)
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlace((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return list;
    }
}
