using System.Reflection;
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>
/// The window's input, UI, audio and font back ends, found by name so the host runs with whichever of them are
/// built. Each is created once after the window opens; a missing or failing one is skipped with a log line.
/// </summary>
internal sealed class PlatformBackends : IDisposable
{
    private readonly List<IDisposable> owned = [];
    private readonly Action? poll;
    private readonly Action<int, int>? drawUi;
    private readonly Action? updateAudio;

    private PlatformBackends(Action? poll, Action<int, int>? drawUi, Action? updateAudio, Font? font)
    {
        this.poll = poll;
        this.drawUi = drawUi;
        this.updateAudio = updateAudio;
        MainFont = font;
    }

    /// <summary>The game's font once loaded, or null to use the library's default.</summary>
    public Font? MainFont { get; }

    /// <summary>Creates the back ends; call after the window is open.</summary>
    public static PlatformBackends Create()
    {
        var owned = new List<IDisposable>();
        var font = LoadFont();
        var input = Construct("Rollway.Desktop.Input.RaylibInput", owned);
        var ui = Construct("Rollway.Desktop.Ui.RaylibUi", owned);
        var audio = Construct("Rollway.Desktop.Audio.RaylibAudio", owned);
        var backends = new PlatformBackends(
            Bind<Action>(input, "Poll"),
            Bind<Action<int, int>>(ui, "Draw"),
            Bind<Action>(audio, "Update"),
            font);
        backends.owned.AddRange(owned);
        return backends;
    }

    /// <summary>Top of the frame, before the engine's frame starts.</summary>
    public void PollInput() => poll?.Invoke();

    /// <summary>After the 3D pass, inside the frame's drawing.</summary>
    public void DrawUi(int width, int height) => drawUi?.Invoke(width, height);

    public void UpdateAudio() => updateAudio?.Invoke();

    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }

        owned.Clear();
    }

    private static Font? LoadFont()
    {
        var fonts = typeof(PlatformBackends).Assembly.GetType("Rollway.Desktop.Ui.Fonts");
        if (fonts is null)
        {
            return null;
        }

        try
        {
            fonts.GetMethod("Load", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)?.Invoke(null, null);
            return fonts.GetProperty("Main", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as Font?;
        }
        catch (TargetInvocationException e)
        {
            Log.Warning($"The game font did not load ({e.InnerException?.Message}); using the default font");
            return null;
        }
    }

    private static object? Construct(string typeName, List<IDisposable> owned)
    {
        var type = typeof(PlatformBackends).Assembly.GetType(typeName);
        if (type is null)
        {
            return null;
        }

        try
        {
            var instance = Activator.CreateInstance(type);
            if (instance is IDisposable d)
            {
                owned.Add(d);
            }

            return instance;
        }
        catch (TargetInvocationException e)
        {
            Log.Warning($"{type.Name} could not start ({e.InnerException?.Message}); carrying on without it");
            return null;
        }
    }

    private static T? Bind<T>(object? target, string method)
        where T : Delegate
    {
        if (target is null)
        {
            return null;
        }

        var parameters = typeof(T).GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType).ToArray();
        var m = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters);
        if (m is null)
        {
            Log.Warning($"{target.GetType().Name} has no {method}; it is not called");
            return null;
        }

        return (T)Delegate.CreateDelegate(typeof(T), target, m);
    }
}
