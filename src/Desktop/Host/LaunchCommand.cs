using System.CommandLine;

namespace Rollway.Desktop.Host;

/// <summary>The command line: options, their checks, and the hand-over to the host with a <see cref="LaunchOptions"/>.</summary>
public static class LaunchCommand
{
    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/>; bad input prints why and returns non-zero.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed frame time, as fast as possible." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to FILE.", HelpName = "FILE" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and settings in DIR.", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers.", HelpName = "N" };
        var level = new Option<int?>("--level") { Description = "Start at level N.", HelpName = "N" };
        var config = new Option<string?>("--config") { Description = "Read settings from FILE.", HelpName = "FILE" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame time." };
        var scene = new Option<string>("--scene")
        {
            Description = $"Scene to run: {string.Join(", ", SceneCatalog.Names)}.",
            HelpName = "NAME",
            DefaultValueFactory = _ => LaunchOptions.DefaultScene,
        };

        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is <= 0)
            {
                r.AddError("--frames must be a positive number of frames.");
            }
        });
        level.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is <= 0)
            {
                r.AddError("--level must be 1 or more.");
            }
        });
        scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string>();
            if (!SceneCatalog.Contains(name))
            {
                r.AddError($"Unknown scene '{name}'. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            }
        });

        var root = new RootCommand("Rollway: steer a lattice of balls down the road.")
        {
            headless, frames, screenshot, dataDir, seed, level, config, fps, scene,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
            {
                r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }
        });

        root.SetAction(parse => run(new LaunchOptions
        {
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
            DataDir = parse.GetValue(dataDir),
            Seed = parse.GetValue(seed),
            Level = parse.GetValue(level),
            ConfigFile = parse.GetValue(config),
            ShowFps = parse.GetValue(fps),
            Scene = parse.GetValue(scene) ?? LaunchOptions.DefaultScene,
        }));

        return root.Parse(args).Invoke();
    }
}
