using Rollway.Engine.UI;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>The privacy row of the settings pop-up, shown only where consent applies; it opens the privacy screen.</summary>
public sealed class WithdrawConsentButton : ButtonHandler
{
    private readonly Action<bool> onApplicability;
    private readonly Action onPrivacyClosed;

    public WithdrawConsentButton()
    {
        onApplicability = OnApplicability;
        onPrivacyClosed = static () => { };
    }

    public override void Refresh() => PublisherSdk.QueryConsentApplicability(onApplicability);

    public override void OnButtonClicked()
    {
        PublisherSdk.ShowConsentSettings(onPrivacyClosed);
        PanelKit.GetPanel<PopUpSettings>()?.Hide();
    }

    // The answer may come later, after the object went away.
    private void OnApplicability(bool applies)
    {
        if (Exists(this))
        {
            IsActive = applies;
        }
    }
}
