using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Plays the engine's audio through one raylib stream: the engine's <see cref="AudioMixer"/> mixes every voice and
/// limits the sum on the device's own thread, so sounds keep playing through a slow frame (a level being built) and
/// the game decides what reaches the speakers. Without an audio device (CI, headless machines) the game runs silently
/// after one log line, and the sound libraries' own complaints are kept off the terminal. Call <see cref="Update"/>
/// once per frame, after the engine's frame.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    // Frames per device request: about 23 ms at 44.1 kHz, small enough for quick effects, large enough not to starve.
    private const int BufferFrames = 1024;

    // The device thread reaches the mixer through this; there is one device per process.
    private static volatile AudioMixer? playing;
    private static int failures;

    private readonly AudioMixer? mixer;
    private readonly AudioStream stream;

    public RaylibAudio()
    {
        NativeOutputSilencer.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio: no audio device; the game runs silently");
            return;
        }

        mixer = new AudioMixer(AudioMixer.DefaultSampleRate);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>False when no device was found.</summary>
    public bool IsAudible => mixer is not null;

    /// <summary>Hands this frame's voices to the mixer.</summary>
    public void Update() => mixer?.Publish(AudioSystem.Current);

    public void Dispose()
    {
        if (mixer is null)
        {
            return;
        }

        playing = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    // On the device's thread: nothing may escape into native code, so a failure plays silence and is told once.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        try
        {
            if (playing is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception e)
        {
            output.Clear();
            if (Interlocked.Increment(ref failures) == 1)
            {
                Log.Error($"Audio: mixing failed, playing silence: {e.Message}");
            }
        }
    }
}
