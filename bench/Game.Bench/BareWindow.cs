using Raylib_cs;

namespace Rollway.Game.Bench;

/// <summary>
/// The floor for start-up: a bare window of the game's size that shows one cleared frame, says so on its output and
/// closes. The .NET host, the window library and the display's set-up are all the cost there is.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";
    public const string ShownLine = "shown";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(ShownLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
