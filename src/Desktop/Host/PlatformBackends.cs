using Raylib_cs;
using Rollway.Desktop.Audio;
using Rollway.Desktop.Input;
using Rollway.Desktop.UI;

namespace Rollway.Desktop.Host;

/// <summary>
/// The window's input, UI and audio back ends and the game's font, created once after the window opens and
/// driven by the host at fixed points of the frame.
/// </summary>
internal sealed class PlatformBackends : IDisposable
{
    private readonly RaylibInput input;
    private readonly RaylibUi ui;
    private readonly RaylibAudio audio;
    private readonly KeyPressQueue keys;

    private PlatformBackends(KeyPressQueue keys, RaylibInput input, RaylibUi ui, RaylibAudio audio)
    {
        this.keys = keys;
        this.input = input;
        this.ui = ui;
        this.audio = audio;
    }

    /// <summary>The game's bold face (the library's default while its file is missing).</summary>
    public static Font MainFont => Fonts.Main;

    /// <summary>Creates the back ends; call after the window is open.</summary>
    public static PlatformBackends Create()
    {
        Fonts.Load();
        var keys = new KeyPressQueue();
        return new PlatformBackends(keys, new RaylibInput(keys), new RaylibUi(), new RaylibAudio());
    }

    /// <summary>This frame's key presses, once <see cref="TakeKeyPresses"/> has read them.</summary>
    public KeyPressQueue KeyPresses => keys;

    /// <summary>First thing in the frame: the presses raylib queued since the last frame.</summary>
    public void TakeKeyPresses() => keys.Drain();

    /// <summary>Top of the frame, before the engine's frame starts.</summary>
    public void PollInput() => input.Poll();

    /// <summary>After the 3D pass, inside the frame's drawing.</summary>
    public void DrawUi(int width, int height) => ui.Draw(width, height);

    public void UpdateAudio() => audio.Update();

    public void Dispose()
    {
        audio.Dispose();
        ui.Dispose();
        input.Dispose();
    }
}
