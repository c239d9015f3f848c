using Raylib_cs;
using Rollway.Desktop.Gallery;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Game;
using Rollway.Game.Autoplay;
using Rollway.Game.Content.Flow;

namespace Rollway.Desktop.Host;

/// <summary>
/// <c>--gallery DIR</c>: renders the fixed, named set of shots (<see cref="GalleryShots"/>) into DIR as PNG files and
/// prints one line per picture. Each shot boots the game afresh in a data folder of its own, with the same seed and a
/// fixed frame time, so the same build always takes the same pictures. Frames between pictures run without drawing.
/// </summary>
internal static class GalleryHost
{
    public const int Seed = 3;

    /// <summary>Frames drawn before the one written, so what is drawn from the previous frame is current.</summary>
    private const int WarmFrames = 2;

    public static int Run(LaunchOptions options, string folder, Func<bool> stopRequested)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("--gallery draws in a window and there is no display; run it under xvfb-run");
            return 1;
        }

        var output = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--gallery cannot write to {output}: {e.Message}");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = options.WindowSize ?? (WindowHost.Width, WindowHost.Height);
        Raylib.InitWindow(width, height, "Rollway gallery");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            return 1;
        }

        try
        {
            // Fixed frame time: the window's own pace must not change what is drawn.
            Raylib.SetTargetFPS(0);
            var failed = 0;
            var written = 0;
            var only = Environment.GetEnvironmentVariable("GALLERY_ONLY")?.Split(',');
            foreach (var shot in GalleryShots.All)
            {
                if (only is not null && !only.Contains(shot.Name))
                {
                    continue;
                }

                if (stopRequested())
                {
                    break;
                }

                var (pictures, ok) = Take(shot, output);
                written += pictures;
                failed += ok ? 0 : 1;
            }

            Console.WriteLine($"gallery: {written} pictures in {output}" + (failed > 0 ? $", {failed} shots failed" : ""));
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Boots the game for one shot, runs its script and writes its pictures; returns how many and whether all went well.</summary>
    private static (int Pictures, bool Ok) Take(GalleryShot shot, string output)
    {
        var data = Path.Combine(Path.GetTempPath(), "rollway-gallery-" + Environment.ProcessId + "-" + shot.Name);
        var pictures = 0;
        var ok = true;
        var runtime = EngineRuntime.Boot(new EngineOptions { HeadlessFrameTime = HeadlessHost.FrameTime });
        try
        {
            using var backends = PlatformBackends.Create();
            using var renderer = new SceneRenderer();
            renderer.SetLabelFont(PlatformBackends.MainFont);
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            StartGame(shot.Stage, data);

            bool Run() => Frame(runtime, renderer, backends, draw: false, capture: null);
            bool Draw(string? capture) => Frame(runtime, renderer, backends, draw: true, capture);
            foreach (var step in shot.Script())
            {
                if (step.Capture is { } name)
                {
                    ok &= Write(Draw, Path.Combine(output, name + ".png"), name);
                    pictures++;
                    continue;
                }

                if (!RunUntil(Run, step))
                {
                    Console.WriteLine($"{shot.Name}: gave up waiting for {step.What}");
                    ok = false;
                    break;
                }
            }

            if (pictures == 0)
            {
                ok &= Write(Draw, Path.Combine(output, shot.Name + ".png"), shot.Name);
                pictures++;
            }
        }
        finally
        {
            runtime.Dispose();
            TryDelete(data);
        }

        return (pictures, ok);
    }

    private static void StartGame(GalleryStage stage, string data)
    {
        GameStartup.Start(new GameStartOptions
        {
            DataFolder = data,
            ShippedConfig = ShippedRemoteConfig.Json,
            Seed = Seed,
            StartingLevel = stage.Level,
            AdsOff = true,
            GameSceneBuilders = GalleryLevel.Builders(stage),
        });
        if (stage.Autoplay)
        {
            // Never careless, and slow on the screens: the pictures want the player's best run and the screens up.
            Autoplayer.Install(new AutoplayOptions { LevelCount = 1, Seed = Seed, CarelessChance = 0f, MultiplyChance = 0f, ReviveChance = 0f, ScreenDelaySeconds = 60f }, static _ => { });
        }
    }

    private static bool RunUntil(Func<bool> frame, GalleryWait step)
    {
        for (var i = 0; i <= step.MaxFrames; i++)
        {
            if (step.Done())
            {
                return true;
            }

            frame();
        }

        return step.Done();
    }

    private static bool Write(Func<string?, bool> frame, string path, string name)
    {
        for (var i = 0; i < WarmFrames; i++)
        {
            frame(null);
        }

        var ok = frame(path);
        Console.WriteLine(ok ? $"{name}.png" : $"{name}.png: could not be written");
        return ok;
    }

    /// <summary>One engine frame; drawn when <paramref name="draw"/>, and written to <paramref name="capture"/> when given.</summary>
    private static bool Frame(EngineRuntime runtime, SceneRenderer renderer, PlatformBackends backends, bool draw, string? capture)
    {
        var ok = true;
        runtime.BeginFrame(HeadlessHost.FrameTime);
        if (draw)
        {
            Raylib.BeginDrawing();
            renderer.Render();
            backends.DrawUi(Screen.Width, Screen.Height);
            if (capture is not null)
            {
                ok = ScreenCapture.Save(capture);
            }

            Raylib.EndDrawing();
        }

        runtime.EndFrame();
        return ok;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the gallery's data folder {folder}: {e.Message}");
        }
    }
}
