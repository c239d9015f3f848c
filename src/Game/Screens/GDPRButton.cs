using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>
/// The start screen's privacy button, offered instead of the settings button where consent applies; a click opens the
/// privacy screen, and cross promotion comes back once it closes.
/// </summary>
public sealed class GDPRButton : Behaviour
{
    /// <summary>What is shown and hidden with the button (its holder); the button's own object when unset.</summary>
    public SceneObject? Root;

    private readonly Action onClick;
    private readonly Action<bool> onApplicability;
    private readonly Action onPrivacyClosed;
    private UiButton? button;

    public GDPRButton()
    {
        onClick = OnClick;
        onApplicability = OnApplicability;
        onPrivacyClosed = PublisherSdk.ShowCrossPromotion;
    }

    public void OnClick() => PublisherSdk.ShowConsentSettings(onPrivacyClosed);

    protected override void OnCreate()
    {
        button = GetComponent<UiButton>();
        button?.OnClick.AddListener(onClick);
        PublisherSdk.QueryConsentApplicability(onApplicability);
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(onClick);

    // The answer may come later, after the object went away.
    private void OnApplicability(bool applies)
    {
        if (Exists(this))
        {
            (Exists(Root) ? Root! : SceneObject).SetActive(applies && !RemoteRecords.AbTestConfig.ShowSettingsButton);
        }
    }
}
