using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Rollway.Game.Platform;

namespace Rollway.Game.Economy;

public sealed partial class CoinsPanel
{
    /// <summary>Seconds an icon drifts up after popping out.</summary>
    public const float RiseTime = 0.7f;

    /// <summary>Seconds an icon takes from its drift to the counter.</summary>
    public const float FlyTime = 0.3f;

    private readonly Dictionary<SceneObject, IconFlight> flights = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// One flying icon from <paramref name="template"/>: it pops up at the screen point of <paramref name="pos"/>,
    /// drifts up and sideways, flies to <paramref name="target"/> and on landing credits one coin
    /// (<paramref name="addCoin"/>) or one diamond.
    /// </summary>
    public void AddObjectToUI(SceneObject? template, UiRect? target, Vector3 pos, bool shouldVibrateOnPickup, bool addCoin)
    {
        if (addCoin)
        {
            pendingCoins++;
        }
        else
        {
            pendingDiamonds++;
        }

        // A modal screen hides this panel; the icon flies on that screen, to its own counter, when it has one.
        var layer = Transform;
        if (ModalCounter(addCoin) is { } counter)
        {
            target = counter.Icon;
            layer = counter.Flights?.Transform ?? counter.Transform.Parent ?? layer;
        }

        if (template is null || target is null)
        {
            Land(null, target, addCoin);
            return;
        }

        var icon = ObjectPool.Spawn(template, layer);
        var rect = icon.GetComponent<UiRect>();
        if (rect is null)
        {
            Land(icon, target, addCoin);
            return;
        }

        rect.SetScreenPosition(ScreenPoint(pos));
        Tween.PunchScale(icon.Transform, new Vector3(0.6f), 1f, 10, 1f);
        if (shouldVibrateOnPickup)
        {
            Vibrate(HapticKind.MediumImpact);
        }

        var flight = FlightOf(icon, rect);
        flight.Target = target;
        flight.AddCoin = addCoin;
        var drift = new Vector3(Rng.Range(-300f, 300f), 300f, 0f);
        var rise = ToVector3(rect.ScreenPosition) + drift;
        Tween.To(flight.Position, flight.MoveTo, rise, RiseTime)
            .SetTarget(icon, killWhenInactive: true)
            .OnComplete(flight.Risen);
    }

    internal void FlyToCounter(IconFlight flight)
    {
        if (!Exists(flight.Target))
        {
            Land(flight.Icon, null, flight.AddCoin);
            return;
        }

        Tween.To(flight.Position, flight.MoveTo, ToVector3(flight.Target!.ScreenPosition), FlyTime)
            .SetTarget(flight.Icon, killWhenInactive: true)
            .OnComplete(flight.Landed);
    }

    // The flight kept for a pooled icon (a template's icons share nothing, so the icon is the key).
    private IconFlight FlightOf(SceneObject icon, UiRect rect)
    {
        if (!flights.TryGetValue(icon, out var flight) || !ReferenceEquals(flight.Rect, rect))
        {
            flight = new IconFlight(this, icon, rect);
            flights[icon] = flight;
        }

        return flight;
    }

    internal void Land(SceneObject? icon, UiRect? target, bool addCoin)
    {
        if (icon is not null && ObjectPool.IsSpawned(icon))
        {
            ObjectPool.Despawn(icon);
        }

        Pulse(target);

        // A unit already credited by a pause or quit lands for the eye only.
        if (Manager() is { } m)
        {
            if (addCoin && pendingCoins > 0)
            {
                pendingCoins--;
                m.Coins = CoinsManager.SaturatingAdd(m.Coins, 1);
            }
            else if (!addCoin && pendingDiamonds > 0)
            {
                pendingDiamonds--;
                m.Diamonds = CoinsManager.SaturatingAdd(m.Diamonds, 1);
            }
        }

        Vibrate(HapticKind.LightImpact);
    }

    /// <summary>The counter of that currency on the modal screen that owns the screen, or null.</summary>
    private BalanceLabel? ModalCounter(bool coins)
    {
        var owner = UiModalLayer.Owner;
        if (!ReferenceEquals(owner, counterOwner))
        {
            // Looked up once per owner, not per icon: rewards fly in bursts of hundreds.
            counterOwner = owner;
            coinCounter = null;
            diamondCounter = null;
            if (owner is not null)
            {
                foreach (var label in owner.SceneObject.GetComponentsInChildren<BalanceLabel>())
                {
                    if (label.Icon is null)
                    {
                        continue;
                    }

                    if (label.Currency == Currency.Coins)
                    {
                        coinCounter ??= label;
                    }
                    else
                    {
                        diamondCounter ??= label;
                    }
                }
            }
        }

        var found = coins ? coinCounter : diamondCounter;
        return Exists(found) ? found : null;
    }

    private static void Pulse(UiRect? target)
    {
        if (target is null || !Exists(target))
        {
            return;
        }

        Tween.Kill(target.Transform, complete: true);
        Tween.PunchScale(target.Transform, new Vector3(0.3f), 0.5f, 10, 1f);
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        if (Camera.Main is { } camera)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);
}
