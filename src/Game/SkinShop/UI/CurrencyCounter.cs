using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The shop's coin balance, and the flight that pays a reward into it: icons burst out of the reward's source,
/// hang for a moment, then fly into the counter, which counts up as they land and ends on the real balance.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    public ParticleAnimationData animationConfig = new();

    public int maxParticle = 100;

    /// <summary>What pulses when a particle lands (the counter itself when unset).</summary>
    public UiRect? particleAnimation;

    /// <summary>Template of a particle: a rectangle with an image.</summary>
    public SceneObject? particleTemplate;

    /// <summary>Where particles are created; this object when unset.</summary>
    public Transform? particleContainer;

    /// <summary>The rewards this counter shows; others are ignored.</summary>
    public RewardType rewardType = RewardType.Coin;

    /// <summary>Sprite of the currency's icon.</summary>
    public string? rewardIcon;

    public UiImage? iconImage;

    public UiText? amountLabel;

    [NotAuthored]
    public AnimationState state;

    [NotAuthored]
    public double amountValue;

    private readonly ShortNumberText amountText = new();

    [NotAuthored]
    public int totalParticles;

    [NotAuthored]
    public int remainingCurrency;

    [NotAuthored]
    public int amountPerParticle;

    private readonly List<Flight> flights = [];
    private readonly Action<Transform, double, RewardType> onPlay;
    private readonly Action<Item, bool> onItemUnlocked;
    private float timer;
    private int arrived;

    public CurrencyCounter()
    {
        onPlay = Play;
        onItemUnlocked = OnItemUnlocked;
    }

    /// <summary>Particles flying now.</summary>
    public int ParticleCount => flights.Count;

    /// <summary>Shows the host's balance now.</summary>
    public void UpdateVisual()
    {
        amountValue = Math.Max(0d, Shop.GetCurrencyAmount(PaymentType.Coin));
        ShowAmount();
        if (iconImage is not null && rewardIcon is not null)
        {
            iconImage.Sprite = rewardIcon;
        }
    }

    /// <summary>The balance changed outside a flight (a payment): the label follows; a running flight ends on it anyway.</summary>
    public void Refresh()
    {
        if (state == AnimationState.None)
        {
            UpdateVisual();
        }
    }

    /// <summary>Flies <paramref name="amount"/> from <paramref name="source"/> into the counter; a running flight lands at once first.</summary>
    public void Play(Transform source, double amount, RewardType type)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (type != rewardType)
        {
            return;
        }

        if (state != AnimationState.None)
        {
            amountPerParticle = remainingCurrency;
            state = AnimationState.Gather;
            AdjustCounter();
            End();
        }

        remainingCurrency = double.IsFinite(amount) ? (int)Math.Clamp(amount, 0d, int.MaxValue) : 0;
        totalParticles = (int)Math.Min(Math.Pow(remainingCurrency, 0.4) * 2.4, maxParticle);
        if (totalParticles < 1 || particleTemplate is null)
        {
            UpdateVisual();
            return;
        }

        amountPerParticle = remainingCurrency / totalParticles;

        // The host has already credited the reward: the label starts from the balance before it and counts up.
        amountValue = Math.Max(0d, Shop.GetCurrencyAmount(PaymentType.Coin) - remainingCurrency);
        ShowAmount();
        var from = ScreenPoint(source);
        var scale = ScaleFactor();
        var container = particleContainer ?? Transform;
        for (var i = 0; i < totalParticles; i++)
        {
            var o = Instantiate(particleTemplate, container);
            o.SetActive(true);
            var rect = o.GetComponent<UiRect>();
            if (rect is null)
            {
                Destroy(o);
                continue;
            }

            if (rewardIcon is not null && o.GetComponent<UiImage>() is { } image)
            {
                image.Sprite = rewardIcon;
            }

            var d = animationConfig.disc.GetDispersionVector3() * scale;
            rect.SetScreenPosition(from);
            o.Transform.LocalScale = animationConfig.spreadStartScale;
            flights.Add(new Flight(rect, from, from + new Vector2(d.X, d.Y), Jitter(animationConfig.spreadDuration)));
        }

        state = AnimationState.Spread;
        arrived = 0;
    }

    protected override void OnCreate()
    {
        Shop.AskForRewardAnimation += onPlay;
        Shop.ItemUnlocked += onItemUnlocked;
    }

    protected override void OnStart() => UpdateVisual();

    protected override void OnUpdate()
    {
        if (state == AnimationState.None)
        {
            return;
        }

        // The shop may be open during a sponsored break's hold on game time; the flight runs on real time.
        var dt = Time.UnscaledDeltaTime;
        switch (state)
        {
            case AnimationState.Spread:
                if (Move(dt, animationConfig.spreadProgressOverTime, animationConfig.spreadScaleOverTime, animationConfig.spreadStartScale, animationConfig.spreadEndScale))
                {
                    state = AnimationState.Wait;
                    timer = animationConfig.transitionDuration;
                }

                break;
            case AnimationState.Wait:
                timer -= dt;
                if (timer <= 0f)
                {
                    StartGather();
                }

                break;
            case AnimationState.Gather:
                if (Move(dt, animationConfig.gatherProgressOverTime, animationConfig.gatherScaleOverTime, animationConfig.spreadEndScale, animationConfig.gatherEndScale))
                {
                    End();
                }

                break;
        }
    }

    protected override void OnDestroyed()
    {
        Shop.AskForRewardAnimation -= onPlay;
        Shop.ItemUnlocked -= onItemUnlocked;
    }

    // The middle of a UI rectangle, whatever its pivot; the middle of the screen for anything else.
    private static Vector2 ScreenPoint(Transform t)
    {
        if (t.SceneObject.GetComponent<UiRect>() is { } rect)
        {
            var r = rect.ScreenRect;
            return new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        }

        return new Vector2(Rollway.Engine.Rendering.Screen.Width * 0.5f, Rollway.Engine.Rendering.Screen.Height * 0.5f);
    }

    private void OnItemUnlocked(Item item, bool autoSelect) => Refresh();

    private float ScaleFactor() => GetComponent<UiRect>()?.Canvas?.ScaleFactor ?? 1f;

    private float Jitter(float seconds) => animationConfig.allTogether ? seconds : MathF.Max(0.05f, seconds + Rng.Range(-0.1f, 0.1f));

    private void StartGather()
    {
        state = AnimationState.Gather;
        var target = ScreenPoint(Transform);
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            flights[i] = new Flight(f.Rect, f.Rect.ScreenPosition, target, Jitter(animationConfig.gatherDuration));
        }
    }

    // Advances every particle along its way; true once all have arrived. Gather arrivals credit the counter.
    private bool Move(float dt, Rollway.Engine.Mathematics.Curve progress, Rollway.Engine.Mathematics.Curve scaleCurve, Vector3 startScale, Vector3 endScale)
    {
        var done = true;
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            if (f.Arrived)
            {
                continue;
            }

            f.Elapsed += dt;
            var t = Math.Clamp(f.Elapsed / f.Duration, 0f, 1f);
            f.Rect.SetScreenPosition(Vector2.Lerp(f.From, f.To, progress.Evaluate(t)));
            f.Rect.Transform.LocalScale = Vector3.Lerp(startScale, endScale, scaleCurve.Evaluate(t));
            if (t >= 1f)
            {
                f.Arrived = true;
                if (state == AnimationState.Gather)
                {
                    arrived++;
                    f.Rect.SceneObject.SetActive(false);
                    AdjustCounter();
                }
            }
            else
            {
                done = false;
            }

            flights[i] = f;
        }

        return done;
    }

    // One landing: a particle's share of what remains (the last one takes the rest), shown with a pulse.
    private void AdjustCounter()
    {
        if (remainingCurrency <= 0)
        {
            return;
        }

        var step = arrived >= totalParticles || amountPerParticle <= 0 ? remainingCurrency : Math.Min(amountPerParticle, remainingCurrency);
        remainingCurrency -= step;
        amountValue += step;
        ShowAmount();
        var pulse = particleAnimation ?? GetComponent<UiRect>();
        if (pulse is not null)
        {
            Tween.Kill(pulse.Transform, complete: true);
            Tween.PunchScale(pulse.Transform, new Vector3(0.2f, 0.2f, 0f), 0.25f);
        }
    }

    private void End()
    {
        foreach (var f in flights)
        {
            if (Exists(f.Rect))
            {
                Destroy(f.Rect.SceneObject);
            }
        }

        flights.Clear();
        state = AnimationState.None;
        remainingCurrency = 0;
        UpdateVisual();
    }

    private void ShowAmount()
    {
        if (amountLabel is not null)
        {
            amountLabel.Text = amountText.Of(amountValue);
        }
    }

    private struct Flight(UiRect rect, Vector2 from, Vector2 to, float duration)
    {
        public UiRect Rect = rect;
        public Vector2 From = from;
        public Vector2 To = to;
        public float Duration = duration;
        public float Elapsed;
        public bool Arrived;
    }
}
