/*
 * Polls the connection during play and opens or closes the blocking pop-up to match, telling the
 * game through the two callbacks. The tracker routine keeps its state in isCurrentlyOnline and
 * isInGamePopupOpen, which the button handlers also use, and it loops until its owner stops it.
 * The shake is a separate routine that moves only the try-again button.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Connectivity;

/// <summary>The in-game pop-up, the connection tracker that drives it during play, and the try-again shake.</summary>
public sealed partial class FlightModeController
{
    private void ShowInGamePopup(bool playCallback)
    {
        SetOfferButton();
        Track(INGAME_POPUP_ON_EVENT);
        isInGamePopupOpen = true;
        if (Exists(PopUpBlocker))
        {
            PopUpBlocker!.SetActive(true);
        }

        if (playCallback)
        {
            onInGameDisconnection?.Invoke();
        }
    }

    private void HideInGamePopup(bool playCallback)
    {
        Track(INGAME_POPUP_OFF_EVENT);
        isInGamePopupOpen = false;
        HidePopup();
        if (playCallback)
        {
            onInGameReconnection?.Invoke();
        }
    }

    private IEnumerator TrackDisconnection()
    {
        while (true)
        {
            // The previous reading picks the branch, so one failed check opens nothing: it only
            // waits CheckConnectionInterval, and a second failure in a row shows the pop-up. With
            // the default 3 seconds, a shorter drop can pass unnoticed.
            var wasOnline = isCurrentlyOnline;
            isCurrentlyOnline = GameServices.Current.Network.IsReachable();
            if (wasOnline)
            {
                yield return Wait.RealSeconds(config.CheckConnectionInterval);
            }
            else if (isCurrentlyOnline)
            {
                // With the offer button shown, the pop-up stays until the player presses try again.
                if (isInGamePopupOpen && !OfferShown)
                {
                    HideInGamePopup(playCallback: true);
                }

                yield return Wait.RealSeconds(config.CheckConnectionInterval);
            }
            else
            {
                if (!isInGamePopupOpen)
                {
                    ShowInGamePopup(playCallback: true);
                }

                yield return Wait.RealSeconds(config.AutoReconnectInterval);
            }
        }
    }

    private void StopShake()
    {
        if (shake is { IsRunning: true })
        {
            shake.Stop();
            if (Exists(popupTryAgainButton))
            {
                // A shake cut short leaves the button off centre, and the next Shake takes its
                // rest position from wherever the button stands, so without this reset it would
                // drift.
                popupTryAgainButton!.AnchoredPosition = popupTryAgainButtonAnchoredPos;
            }
        }

        shake = null;
    }

    private IEnumerator Shake()
    {
        if (!Exists(popupTryAgainButton))
        {
            yield break;
        }

        var button = popupTryAgainButton!;
        var rest = button.AnchoredPosition;
        var t = 0f;
        while (t < SHAKE_DURATION)
        {
            // The cosine starts at full swing and the factor below fades it linearly: the offset
            // is 40 at t = 0 and -34 at t = 0.075, half a period later.
            var swing = SHAKE_DISTANCE * MathF.Cos(2f * MathF.PI * t / SHAKE_PERIOD);
            button.AnchoredPosition = new Vector2(rest.X + (swing * (1f - (t / SHAKE_DURATION))), rest.Y);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }

        button.AnchoredPosition = rest;
    }
}
