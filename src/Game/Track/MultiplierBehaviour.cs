using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

/// <summary>
/// A gate that adds or removes columns (width gate) or adds rows (length gate) when the lattice's centre passes
/// through it. Its value is rolled from the lattice's size when the lattice comes close, and its label shows the
/// change in balls taking it would bring. Gates of a pair share a grandparent; taking one uses up the pair.
/// </summary>
public sealed partial class MultiplierBehaviour : Behaviour
{
    public bool IsSingular;
    public bool IsWidth;
    public TextLabel? AmountText;
    public RangeInt widthRange = new(1, 30);
    public RangeInt lengthRange = new(1, 50);
    public RangeInt widthRangeVeryGood = new(7, 12);
    public RangeInt lengthRangeVeryGood = new(20, 50);
    public SceneObject? PositiveObject;
    public SceneObject? NegativeObject;
    public SceneObject? TriggerEffect;
    public SceneObject? CollectExplosion;

    [NotAuthored]
    public int amount = 1;

    [NotAuthored]
    public bool isUsed;

    private bool isShowing;
    private int shownValue = int.MinValue;

    /// <summary>The balls the label promises for the current lattice; set by the layout.</summary>
    public int ShownValue => shownValue;

    protected override void OnCreate()
    {
        PositiveObject?.SetActive(false);
        NegativeObject?.SetActive(false);
        TriggerEffect?.SetActive(false);
        SetLabelVisible(false);
        if (TrackLattice.Current is { } lattice)
        {
            ApplyLatticeBounds(lattice);
        }
    }

    protected override void OnUpdate()
    {
        if (!isUsed && isShowing && TrackLattice.Current is { } lattice)
        {
            LayOut(lattice);
        }
    }

    /// <summary>Shows the label and rolls the value for the lattice's current size.</summary>
    public void OnSnakeIsClose()
    {
        if (TrackLattice.Current is not { } lattice)
        {
            return;
        }

        SetLabelVisible(true);
        isShowing = true;

        // Bounds are taken again here: at creation the level's lattice may not be reachable yet.
        ApplyLatticeBounds(lattice);
        amount = Roll(lattice);
        shownValue = int.MinValue;
        var indicators = RemoteRecords.AbTestConfig.ShowIndicator;
        NegativeObject?.SetActive(indicators && amount < 0);
        PositiveObject?.SetActive(indicators && amount > 0);
        LayOut(lattice);
    }

    public void OnSnakeReached() => Take();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == LatticeLayers.PlayerCenter)
        {
            Take();
        }
    }

    /// <summary>Draws the value for a lattice of <paramref name="lattice"/>'s size.</summary>
    public int Roll(LatticeBehaviour lattice)
    {
        var veryGood = Rng.Value > 0.5f;
        int value;
        if (IsWidth)
        {
            var range = veryGood ? widthRangeVeryGood : widthRange;
            var c = lattice.Columns.Count;
            value = Rng.Range(range.Min - c, range.Max - c);
        }
        else
        {
            var range = veryGood ? lengthRangeVeryGood : lengthRange;
            var length = lattice.GetLength();
            value = Rng.Range(range.Min - length, range.Max - length);

            // A lattice already longer than the range still gets a few rows: a length gate never takes.
            if (value < 0)
            {
                value = Rng.Range(3, 5);
            }
        }

        var difficulty = RemoteRecords.DifficultyConfig;
        if (difficulty.UseDifficulty && value > 0)
        {
            value = (int)(difficulty.Gate() * value);
        }

        return value == 0 ? 1 : value;
    }

    private void Take()
    {
        if (isUsed || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        TriggerEffect?.SetActive(true);
        GameServices.Current.Sound.Play(amount > 0 ? SoundType.PositiveGate : SoundType.NegativeGate, 5f);

        if (CollectExplosion is { } explosion && Exists(explosion))
        {
            explosion.Transform.SetParent(null, true);
            explosion.SetActive(true);
            Destroy(explosion, 3f);
        }

        GameServices.Current.Haptics.Vibrate(HapticKind.LightImpact);
        if (IsWidth)
        {
            lattice.AddColumns(amount);
        }
        else
        {
            lattice.AddLength(amount);
        }

        lattice.Boost(1f);
        UseUpPair();
        Transform.Parent?.SceneObject.SetActive(false);
    }

    private void UseUpPair()
    {
        var pair = Transform.Parent?.Parent;
        if (IsSingular || pair is null)
        {
            isUsed = true;
            return;
        }

        foreach (var gate in pair.SceneObject.GetComponentsInChildren<MultiplierBehaviour>())
        {
            gate.isUsed = true;
        }

        isUsed = true;
    }

    private void ApplyLatticeBounds(LatticeBehaviour lattice)
    {
        widthRange.Max = lattice.MaxColumns;
        lengthRange.Max = lattice.MaxLength;
        lengthRangeVeryGood.Max = lattice.MaxLength;
    }

    private void SetLabelVisible(bool visible)
    {
        if (AmountText is { } label)
        {
            label.Enabled = visible;
        }
    }
}
