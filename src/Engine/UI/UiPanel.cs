using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.UI;

/// <summary>
/// A screen of the game (start, playing, win, lose, shop pop-ups), opened and closed through <see cref="PanelKit"/>.
/// A closed panel stays active but faded out, not interactable and transparent to touches, so it is always found
/// and keeps its state. Opening and closing fade the panel's <see cref="UiGroupFader"/> over
/// <see cref="FadeDuration"/> seconds of real time. To take touches itself (a full-screen touch surface), the panel
/// needs a raycast-target graphic on its object, such as a transparent image.
/// </summary>
/// <remarks>
/// Callback order: <see cref="OnInit"/> once when the panel is first enabled (then, with <see cref="StartsOpen"/>,
/// <see cref="OnOpen"/> and <see cref="OnOpenEnd"/> at once); <see cref="OnOpen"/> when opening begins and
/// <see cref="OnOpenEnd"/> when the fade ends; <see cref="OnClose"/> and <see cref="OnCloseEnd"/> likewise;
/// <see cref="PanelUpdate"/> every frame while open (including while it fades in). A panel takes touches from the
/// start of its opening and stops at the start of its closing. Derived panels use these callbacks instead of the
/// creation and per-frame ones, which the panel keeps for itself (they are sealed).
/// </remarks>
public class UiPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool StartsOpen;
    public float FadeDuration = 0.15f;

    private UiGroupFader? fader;
    private float fadeFrom;
    private float fadeTo;
    private float fadeTime;
    private bool fading;
    private bool initialised;

    public bool IsOpen { get; private set; }

    /// <summary>True while the open or close fade runs.</summary>
    public bool IsTransitioning => fading;

    /// <summary>Starts opening; nothing when already open or opening.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        UiModalLayer.Opened(this);
        SetInput(true);
        OnOpen();
        StartFade(1f);
    }

    /// <summary>Starts closing; nothing when already closed or closing.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        SetInput(false);
        OnClose();
        StartFade(0f);
    }

    /// <summary>Pointer handling of the kit: a press on the panel itself. Nothing by default.</summary>
    public virtual void OnPointerDown(PointerEventData e)
    {
    }

    /// <summary>Pointer handling of the kit: the end of a press that began on the panel. Nothing by default.</summary>
    public virtual void OnPointerUp(PointerEventData e)
    {
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnOpenEnd()
    {
    }

    protected virtual void OnClose()
    {
    }

    protected virtual void OnCloseEnd()
    {
    }

    protected virtual void PanelUpdate()
    {
    }

    protected internal sealed override void OnCreate()
    {
        fader = GetComponent<UiGroupFader>() ?? SceneObject.AddComponent<UiGroupFader>();
        fader.Alpha = 0f;
        SetInput(false);
        UiSystem.Current?.RegisterPanel(this);
    }

    /// <summary>
    /// The kit's enabling step: the first time, <see cref="OnInit"/> and the opening of a panel that starts open.
    /// It runs after every panel of the same activation registered, so <see cref="OnInit"/> finds the others.
    /// Overrides call the base first.
    /// </summary>
    protected internal override void OnEnable()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        OnInit();
        if (StartsOpen)
        {
            Open();
            FinishFade();
        }
    }

    protected internal sealed override void OnUpdate()
    {
        if (fading)
        {
            fadeTime += Time.UnscaledDeltaTime;
            var t = FadeDuration > 0f ? Math.Clamp(fadeTime / FadeDuration, 0f, 1f) : 1f;
            if (fader is not null)
            {
                fader.Alpha = fadeFrom + ((fadeTo - fadeFrom) * t);
            }

            if (t >= 1f)
            {
                FinishFade();
            }
        }

        if (IsOpen)
        {
            PanelUpdate();
        }
    }

    protected internal override void OnDestroyed()
    {
        UiSystem.Current?.UnregisterPanel(this);
        UiModalLayer.Forget(this);
    }

    private void StartFade(float target)
    {
        fadeFrom = fader?.Alpha ?? target;
        fadeTo = target;
        fadeTime = 0f;
        fading = true;
        if (FadeDuration <= 0f)
        {
            FinishFade();
        }
    }

    private void FinishFade()
    {
        if (!fading)
        {
            return;
        }

        fading = false;
        if (fader is not null)
        {
            fader.Alpha = fadeTo;
        }

        if (IsOpen)
        {
            OnOpenEnd();
        }
        else
        {
            OnCloseEnd();
        }
    }

    private void SetInput(bool on)
    {
        if (fader is not null)
        {
            fader.Interactable = on;
            fader.BlocksRaycasts = on;
        }
    }
}
