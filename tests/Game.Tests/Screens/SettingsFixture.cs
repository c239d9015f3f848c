using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Audio;
using Rollway.Game.Content.Screens;
using Rollway.Game.Flow;
using Rollway.Game.Platform;
using Rollway.Game.Screens;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Screens;

/// <summary>
/// The game's screens with the settings, over a level manager and the sound and haptic managers. Tests arrange stored
/// values and flags first, then call <see cref="Build"/>.
/// </summary>
public abstract class SettingsFixture : GameFixture
{
    protected SettingsFixture()
    {
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
    }

    protected LevelManager Manager { get; private set; } = null!;

    protected SoundManager Sound { get; private set; } = null!;

    protected HapticManager Haptic { get; private set; } = null!;

    protected SceneObject Music { get; private set; } = null!;

    protected PopUpSettings PopUp { get; private set; } = null!;

    public override void Dispose()
    {
        Rollway.Engine.Core.Platform.IsDevelopmentBuild = false;
        base.Dispose();
    }

    /// <summary>Managers first, so the settings rows find them when they first refresh; then the screens.</summary>
    protected void Build()
    {
        var managers = new SceneObject("Managers");
        Manager = managers.AddComponent<LevelManager>();
        managers.AddComponent<ScoreManager>();
        Haptic = managers.AddComponent<HapticManager>();
        var soundObject = new SceneObject("Sound Manager");
        soundObject.SetActive(false);
        Sound = soundObject.AddComponent<SoundManager>();
        Music = SceneObject.Create("Music", soundObject.Transform);
        Sound.BackgroundMusic = Music;
        soundObject.SetActive(true);

        UiContent.Build();
        PopUp = PanelKit.GetPanel<PopUpSettings>() ?? SettingsContent.AddTo(PanelKit.GetPanel<StartPanel>()!);
        Frames(2);
    }

    protected static T Find<T>(string objectName)
        where T : Component =>
        SceneObject.FindObjectsOfType<T>(includeInactive: true).First(c => c.SceneObject.Name == objectName);

    /// <summary>A tap in the middle of <paramref name="component"/>'s rectangle, and the frames it needs.</summary>
    protected void TapOn(Component component)
    {
        InputSimulator.Tap(component.GetComponent<UiRect>()!.ScreenRect.Center);
        Frames(2);
    }

    protected void TapAt(Vector2 screenPoint)
    {
        InputSimulator.Tap(screenPoint);
        Frames(2);
    }

    /// <summary>Lets the pop-up's fade finish.</summary>
    protected void Settle() => Frames(20);
}
