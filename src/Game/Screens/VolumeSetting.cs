using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Screens;

/// <summary>
/// A volume row of the settings: stores the percentage with the other settings ("MusicVolume", "EffectsVolume", 0 to
/// 100, default 100) and applies it to the audio mix. A stored value outside 0..100 is logged once and clamped.
/// </summary>
public sealed class VolumeSetting : SettingsHandler
{
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string EFFECTS_VOLUME_KEY = "EffectsVolume";

    public VolumeChannel Channel;

    public VolumeSlider? m_Slider;

    private readonly Action<int> onValueChanged;

    public VolumeSetting()
    {
        onValueChanged = OnValueChanged;
    }

    public string Key => KeyFor(Channel);

    public static string KeyFor(VolumeChannel channel) => channel == VolumeChannel.Music ? MUSIC_VOLUME_KEY : EFFECTS_VOLUME_KEY;

    /// <summary>The stored percentage for <paramref name="channel"/>, made safe (and stored back) when it is out of range.</summary>
    public static int Stored(VolumeChannel channel)
    {
        var key = KeyFor(channel);
        var raw = Settings.GetInt(key, VolumeSlider.MAX);
        if (raw is >= 0 and <= VolumeSlider.MAX)
        {
            return raw;
        }

        var safe = Math.Clamp(raw, 0, VolumeSlider.MAX);
        Log.Warning($"Settings: {key} {raw} is not a percentage from 0 to 100; using {safe}");
        Settings.SetInt(key, safe);
        return safe;
    }

    /// <summary>Sets the mix's volume for <paramref name="channel"/> to <paramref name="percent"/>.</summary>
    public static void Apply(VolumeChannel channel, int percent)
    {
        var v = Math.Clamp(percent, 0, VolumeSlider.MAX) / (float)VolumeSlider.MAX;
        if (channel == VolumeChannel.Music)
        {
            AudioSystem.MusicVolume = v;
        }
        else
        {
            AudioSystem.EffectsVolume = v;
        }
    }

    public override void Initialize()
    {
        m_Slider ??= GetComponent<VolumeSlider>();
        m_Slider?.OnValueChanged.AddListener(onValueChanged);
    }

    public override void Refresh()
    {
        IsActive = true;
        var stored = Stored(Channel);
        m_Slider?.SetValueWithoutNotify(stored);
        Apply(Channel, stored);
    }

    protected override void OnDestroyed() => m_Slider?.OnValueChanged.RemoveListener(onValueChanged);

    private void OnValueChanged(int percent)
    {
        Settings.SetInt(Key, percent);
        Apply(Channel, percent);
    }
}
