using Raylib_cs;
using Rollway.Desktop.Gallery;
using Rollway.Desktop.Rendering;
using Rollway.Desktop.UI;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Game;
using Rollway.Game.Autoplay;
using Rollway.Game.Content.Flow;
using Rollway.Game.Platform;

namespace Rollway.Desktop.Host;

/// <summary>
/// <c>--gallery DIR</c>: renders the fixed, named set of shots (<see cref="GalleryShots"/>) into DIR as PNG files and
/// prints one line per picture. Each shot boots the game afresh in a data folder of its own, with the same seed and a
/// fixed frame time, so the same build always takes the same pictures. Frames between pictures run without drawing.
/// </summary>
/// <remarks>
/// To take only some shots while working on them, list their names, comma separated, in the environment variable
/// <see cref="OnlyVariable"/>.
/// </remarks>
internal static class GalleryHost
{
    public const int Seed = 3;

    /// <summary>Environment variable naming the shots to take (comma separated); all of them when unset.</summary>
    public const string OnlyVariable = "ROLLWAY_GALLERY_SHOTS";

    /// <summary>Frames drawn before the one written, so what is drawn from the previous frame is current.</summary>
    private const int WarmFrames = 2;

    public static int Run(LaunchOptions options, string folder, Func<bool> stopRequested)
    {
        if (Chosen() is not { } shots)
        {
            return 1;
        }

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
            var failed = new List<string>();
            var written = new List<string>();
            foreach (var shot in shots)
            {
                if (stopRequested())
                {
                    break;
                }

                var (pictures, ok) = Take(shot, output);
                written.AddRange(pictures);
                if (!ok)
                {
                    failed.Add(shot.Name);
                }
            }

            Console.WriteLine($"gallery: {written.Count} pictures in {output}");
            foreach (var name in written)
            {
                Console.WriteLine("  " + name);
            }

            if (failed.Count > 0)
            {
                Console.WriteLine($"gallery: {failed.Count} shots did not reach their moment: {string.Join(", ", failed)}");
            }

            return failed.Count == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Every shot, or those named in <see cref="OnlyVariable"/>; null (logged) when it names one that does not exist.</summary>
    private static List<GalleryShot>? Chosen()
    {
        var only = Environment.GetEnvironmentVariable(OnlyVariable);
        if (string.IsNullOrWhiteSpace(only))
        {
            return [.. GalleryShots.All];
        }

        var names = only.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var unknown = names.Where(n => GalleryShots.All.All(s => s.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Log.Error($"{OnlyVariable} names shots there are none of: {string.Join(", ", unknown)}. The shots: {string.Join(", ", GalleryShots.All.Select(s => s.Name))}");
            return null;
        }

        return [.. GalleryShots.All.Where(s => names.Contains(s.Name))];
    }

    /// <summary>Boots the game for one shot, runs its script and writes its pictures; returns how many and whether all went well.</summary>
    private static (List<string> Pictures, bool Ok) Take(GalleryShot shot, string output)
    {
        var data = Path.Combine(Path.GetTempPath(), "rollway-gallery-" + Environment.ProcessId + "-" + shot.Name);
        var pictures = new List<string>();
        var ok = true;
        var runtime = EngineRuntime.Boot(new EngineOptions { HeadlessFrameTime = HeadlessHost.FrameTime });
        try
        {
            // The UI and the scene only: pictures need neither input nor sound.
            using var ui = new RaylibUi();
            using var renderer = new SceneRenderer();
            renderer.SetLabelFont(Fonts.Main);
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            StartGame(shot.Stage, data);

            bool Run() => Frame(runtime, renderer, ui, draw: false, capture: null);
            bool Draw(string? capture) => Frame(runtime, renderer, ui, draw: true, capture);
            foreach (var step in shot.Script())
            {
                if (step.Capture is { } name)
                {
                    ok &= Write(Draw, Path.Combine(output, name + ".png"));
                    pictures.Add(name + ".png");
                    continue;
                }

                if (!RunUntil(Run, step))
                {
                    Log.Error($"Gallery shot {shot.Name}: gave up waiting for {step.What}; its picture shows where it stopped");
                    ok = false;
                    break;
                }
            }

            if (pictures.Count == 0)
            {
                ok &= Write(Draw, Path.Combine(output, shot.Name + ".png"));
                pictures.Add(shot.Name + ".png");
            }
        }
        finally
        {
            runtime.Dispose();

            // Nothing of this shot's game may write into its folder once it is gone.
            PublisherSdk.ResetToDefaults();
            TryDelete(data);
        }

        return (pictures, ok);
    }

    private static void StartGame(GalleryStage stage, string data)
    {
        // A staged road is the whole road: the ramp must not force a new piece onto it at its debut level.
        var overrides = Path.Combine(data, "gallery-config.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(overrides, stage.IsStaged ? StagedConfig : "{}");
        GameStartup.Start(new GameStartOptions
        {
            DataFolder = data,
            ConfigOverridePath = overrides,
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

    private const string StagedConfig = """{"DifficultyRampConfig": {"FirstLevelPiece": 0}}""";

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

    private static bool Write(Func<string?, bool> frame, string path)
    {
        for (var i = 0; i < WarmFrames; i++)
        {
            frame(null);
        }

        return frame(path);
    }

    /// <summary>One engine frame; drawn when <paramref name="draw"/>, and written to <paramref name="capture"/> when given.</summary>
    private static bool Frame(EngineRuntime runtime, SceneRenderer renderer, RaylibUi ui, bool draw, string? capture)
    {
        var ok = true;
        runtime.BeginFrame(HeadlessHost.FrameTime);
        if (draw)
        {
            Raylib.BeginDrawing();
            renderer.Render();
            ui.Draw(Screen.Width, Screen.Height);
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
