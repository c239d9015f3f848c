using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// A small hidden area that switches a developer tool on or off when held for <see cref="activationHoldTimeSeconds"/>
/// of real time; letting go earlier does nothing.
/// </summary>
/// <remarks>Real time, so a paused or slowed game does not stretch the hold.</remarks>
public abstract class DeveloperToolActivationPanel : UiPanel
{
    public float activationHoldTimeSeconds = 4f;

    private Routine? activationHoldProcess;

    /// <summary>The tool's scene object switched by the hold.</summary>
    protected abstract SceneObject? Tool { get; }

    /// <summary>Flips the tool's active state.</summary>
    public void ToggleActive()
    {
        var tool = Tool;
        if (Exists(tool))
        {
            tool!.SetActive(!tool.ActiveSelf);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        StopRoutine(activationHoldProcess);
        activationHoldProcess = StartRoutine(HoldToActivate());
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (activationHoldProcess is { IsRunning: true })
        {
            StopRoutine(activationHoldProcess);
        }

        activationHoldProcess = null;
    }

    private IEnumerator HoldToActivate()
    {
        yield return Wait.RealSeconds(activationHoldTimeSeconds);
        activationHoldProcess = null;
        ToggleActive();
    }
}
