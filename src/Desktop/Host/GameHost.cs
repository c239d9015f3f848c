/*
 * Turns one set of launch options into an exit code. The icon, sound export and gallery tools are
 * tried in that order and return before a host is chosen; otherwise the headless or window host
 * runs, inside a replay when a record or replay file is named. Ctrl+C only sets a flag, which the
 * gallery and the hosts receive as a delegate to ask.
 */
using Rollway.Desktop.Replay;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>Chooses the window or the headless host (or a one-off tool) and stops either cleanly on Ctrl+C.</summary>
public static class GameHost
{
    public static int Run(LaunchOptions options)
    {
        using var console = Log.AddSink(Log.ConsoleSink);
        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this the runtime would end the process at once, before the flag could be
            // seen.
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            if (options.IconFile is { } icon)
            {
                return WindowIcon.WritePng(icon, 256) ? 0 : 1;
            }

            if (options.ExportSoundsDir is { } soundsDir)
            {
                return SoundExport.Run(soundsDir);
            }

            if (options.GalleryDir is { } galleryDir)
            {
                return GalleryHost.Run(options, galleryDir, () => stop);
            }

            // The game's own quit button ends the run the same way as Ctrl+C or closing the window.
            bool StopRequested() => stop || Rollway.Engine.Core.Platform.QuitRequested;
            if (options.RecordFile is null && options.ReplayFile is null)
            {
                return options.Headless ? HeadlessHost.Run(options, StopRequested) : WindowHost.Run(options, StopRequested);
            }

            using var replay = ReplayRun.Prepare(options, out var error);
            if (replay is null)
            {
                Console.Error.WriteLine($"rollway: {error}");
                return LaunchCommand.UsageError;
            }

            // Uses the replay's own options, not the caller's, and lets the replay settle the
            // final exit code.
            var code = replay.Options.Headless ? HeadlessHost.Run(replay.Options, StopRequested) : WindowHost.Run(replay.Options, StopRequested);
            return replay.ExitCode(code);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
