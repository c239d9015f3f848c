using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Desktop.UI;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Host;

/// <summary>
/// The window and its frame loop: poll input, run the engine frame up to rendering, draw 3D and UI, present,
/// finish the engine frame. Focus and minimise changes pause and resume the game; closing pauses, then quits.
/// The window opens hidden and shows once it stands where the player left it (<see cref="WindowDisplay"/>).
/// </summary>
internal static class WindowHost
{
    public const int Width = Screen.DefaultWidth;
    public const int Height = Screen.DefaultHeight;
    private const string Title = "Rollway";

    public static int Run(LaunchOptions options, Func<bool> stopRequested)
    {
        // Without a display the window library crashes inside window creation instead of failing, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("There is no display to open the window on; run under xvfb-run, or use --headless");
            return 1;
        }

        // The fonts rasterise on a helper thread while the window opens; only their upload needs the window.
        Fonts.Prepare();
        WindowIcon.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (width, height) = options.WindowSize ?? (Width, Height);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            return 1;
        }

        WindowIcon.Apply();
        DisplayLoss.Install();

        try
        {
            Raylib.SetWindowMinSize(WindowPlace.MinWidth, WindowPlace.MinHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            return Loop(options, stopRequested);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(LaunchOptions options, Func<bool> stopRequested)
    {
        UpdateScreen();
        using var features = HostFeatures.Create(options);
        using var session = GameSession.Start(options, HeadlessHost.FrameTime);
        var display = new WindowDisplay(remember: options.WindowSize is null);
        display.Restore();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        features.OnStart(session);
        using var backends = PlatformBackends.Create();
        using var renderer = new SceneRenderer();
        renderer.SetLabelFont(PlatformBackends.MainFont);

        var overlay = options.ShowFps ? new FrameTimeOverlay() : null;
        var runtime = session.Runtime;
        var ok = true;
        for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (Raylib.WindowShouldClose() || stopRequested() || GameLaunch.AutoplayFinished || features.WantsStop)
            {
                break;
            }

            features.BeforeFrame(frame);
            backends.TakeKeyPresses();
            display.Update(frame == 0 ? HeadlessHost.FrameTime : Raylib.GetFrameTime(), backends.KeyPresses);
            UpdateScreen();
            session.TrackFocus(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            backends.PollInput();

            // The first frame has no previous one to measure; give it a nominal frame.
            var dt = features.FrameTime(frame, frame == 0 ? HeadlessHost.FrameTime : Raylib.GetFrameTime());
            runtime.BeginFrame(dt);
            features.AfterUpdate(frame);
            Raylib.BeginDrawing();
            renderer.Render();
            backends.DrawUi(Screen.Width, Screen.Height);
            overlay?.Draw(dt, renderer.DrawCalls);
            features.AfterDraw(frame);
            var last = options.Frames is { } total && frame == total - 1;
            if (last && options.Screenshot is { } path)
            {
                ok = ScreenCapture.Save(path);
            }

            // The end of the engine's frame (end-of-frame routines, scene activation, saves) runs before the present,
            // whose wait for the frame-rate cap then takes it in: after the present it added to that wait (the game
            // scene's activation made a 45 ms frame of 2 ms of drawing, 16 ms of waiting and 27 ms of activation).
            runtime.EndFrame();
            Raylib.EndDrawing();
            backends.UpdateAudio();
            features.AfterFrame(frame);
        }

        if (options.Screenshot is { } shot && options.Frames is null)
        {
            Log.Warning($"--screenshot {shot} needs --frames to know which frame is the last; none was written");
        }

        features.OnQuit();
        display.Quit();
        session.Quit();
        return ok ? 0 : 1;
    }

    private static void UpdateScreen()
    {
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var mm = Raylib.GetMonitorPhysicalWidth(monitor);
        var px = Raylib.GetMonitorWidth(monitor);
        if (mm > 0 && px > 0)
        {
            Screen.SetDpi(px / (mm / 25.4f));
        }
    }
}
