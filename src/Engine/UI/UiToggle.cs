using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// An on/off control. Setting <see cref="IsOn"/> in code raises <see cref="OnValueChanged"/> like a click does; in a
/// group, turning one on turns the others off first, so listeners see (A, false) before (B, true).
/// </summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    /// <summary>Shown while on, hidden while off (optional).</summary>
    public UiGraphic? Checkmark;

    [Authored]
    private bool isOn;

    [Authored]
    private UiToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to, or null; setting joins and leaves groups.</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Remove(this);
            group = value;

            // Templates never join: only placed toggles (created ones) take part in a group.
            if (IsCreated && group is not null)
            {
                group.Add(this);
                if (isOn)
                {
                    group.TurnOthersOff(this);
                }
            }
        }
    }

    /// <summary>Changes the value without telling listeners (restoring shown state from saved data).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();

        // A cloned toggle holds its template's group reference or the copy's; join it now.
        group?.Add(this);
        ShowCheckmark();
    }

    protected internal override void OnDestroyed() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (value && group is not null)
        {
            group.TurnOthersOff(this, notify);
        }

        ShowCheckmark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = isOn;
        }
    }
}
