/*
 * Checks when sources start and stop voices and how loud those voices are, from the engine's side
 * alone: no mixer is involved. Sources play a silent clip of known length, Frames advances the
 * clock, and the tests read either the source or the voice list of AudioSystem.Current. Since a
 * frame is 1/60 s and the clip 0.1 s, the frame counts decide whether a voice should still be
 * alive.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    // 0.1 s at 1 kHz: six frames of 1/60 s.
    private readonly AudioClip beep = AudioClip.FromSamples("beep", 1000, new float[100]);

    private AudioSource MakeSource(SceneObject o, bool playOnActivation, bool loop = false)
    {
        // The settings are complete before the component is attached, so an activation at that
        // moment already sees them.
        var s = new AudioSource { Clip = beep, PlayOnActivation = playOnActivation, Loop = loop };
        o.AddComponent(s);
        return s;
    }

    [Fact]
    public void IsPlaying_EndsAfterTheClipLength_AndLoopingKeepsGoing()
    {
        var once = MakeSource(new SceneObject("once"), playOnActivation: false);
        var loop = MakeSource(new SceneObject("loop"), playOnActivation: false, loop: true);
        once.Play();
        loop.Play();

        // Five frames are 83 ms, inside the clip; two more make 117 ms, past its end.
        Frames(5);
        Assert.True(once.IsPlaying);
        Frames(2);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);

        Frames(60);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0f, beep.Length);
    }

    [Fact]
    public void PlayOnActivation_PlaysEachTimeTheObjectActivates_AndDeactivationStopsIt()
    {
        var template = SceneObject.CreateTemplate("sound");
        MakeSource(template, playOnActivation: true);
        // A template only serves for copying, so its source must not sound although it is set to
        // play on activation.
        Assert.Empty(AudioSystem.Current!.Voices);

        var copy = EngineObject.Instantiate(template);
        var source = copy.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        copy.SetActive(false);
        Assert.False(source.IsPlaying);
        copy.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Copies_OfOneClip_PlayAtOnce_AsSeparateVoices()
    {
        var template = SceneObject.CreateTemplate("sound");
        MakeSource(template, playOnActivation: true);
        var a = EngineObject.Instantiate(template);
        Frames(3);
        EngineObject.Instantiate(template);
        a.GetComponent<AudioSource>()!.PlayOneShot(beep, 0.5f);

        var voices = AudioSystem.Current!.Voices;
        // The three are one activation voice from each copy and the one-shot on the first. Only 50
        // ms have passed, so the oldest is still running.
        Assert.Equal(3, voices.Count);
        Assert.Equal(3, voices.Select(v => v.Id).Distinct().Count());
        Assert.Contains(voices, v => v.IsOneShot && v.EffectiveVolume == 0.5f);

        // Destroying the object must end both its voices. At 67 ms neither would have run out by
        // itself, so the one voice left belongs to the second copy. The list was fetched earlier
        // and is expected to show the change.
        EngineObject.Destroy(a);
        Frames(1);
        Assert.Single(voices);
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.25f, 0.5f * 0.8f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.25f, 0.25f * 0.8f)]
    [InlineData(AudioBus.Effects, 0.5f, 7f, 1f * 0.8f)]
    [InlineData(AudioBus.Music, float.NaN, 0f, 1f * 0.8f)]
    public void EffectiveVolume_FollowsItsBusVolume_AndOddSettingsGetASafeValue(AudioBus bus, float music, float effects, float expected)
    {
        var s = MakeSource(new SceneObject("s"), playOnActivation: false);
        s.Bus = bus;
        s.Volume = 0.8f;
        s.Play();

        // The volumes change after Play, so a running voice has to follow them. Bus volume times
        // 0.8 is expected: 0.5 gives 0.4, while 7 is limited to 1 and NaN is replaced by 1, both
        // giving 0.8.
        AudioSystem.MusicVolume = music;
        AudioSystem.EffectsVolume = effects;

        Assert.Equal(expected, AudioSystem.Current!.Voices[0].EffectiveVolume, 5);
    }

    [Fact]
    public void Pitch_MakesAVoiceEndSooner()
    {
        var fast = MakeSource(new SceneObject("fast"), playOnActivation: false);
        fast.Pitch = 2f;
        fast.Play();

        // At double pitch the clip lasts 50 ms, or three frames; four leave a margin.
        Frames(4);

        Assert.False(fast.IsPlaying);
    }
}
