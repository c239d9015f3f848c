using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>At most one of its toggles is on; a toggle switched on turns the one that was on off.</summary>
public sealed class UiToggleGroup : Component
{
    /// <summary>When false, clicking the toggle that is on leaves it on.</summary>
    public bool AllowSwitchOff;

    private readonly List<UiToggle> toggles = [];

    public IReadOnlyList<UiToggle> Toggles => toggles;

    /// <summary>The first toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
            {
                if (t.IsOn)
                {
                    return t;
                }
            }

            return null;
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (notify)
            {
                t.IsOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
    }

    internal void Add(UiToggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void Remove(UiToggle t) => toggles.Remove(t);

    internal void TurnOthersOff(UiToggle keep, bool notify = true)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t != keep && t.IsOn)
            {
                if (notify)
                {
                    t.IsOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
    }
}
