using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// One of the two gates of a split obstacle: adds balls to, or removes balls from, the columns on its own side, the
/// total shared evenly between them. A mystery gate hides its value until it is taken.
/// </summary>
public sealed class SplitMultiplierBehaviour : Behaviour
{
    public List<SceneObject> mysteryObjects = [];
    public List<SceneObject> revealedObjects = [];
    public SceneObject? revealEffect;
    public TextLabel? rewardText;
    public bool Isleft = true;
    public RangeInt lengthRange = new(100, 200);

    [NotAuthored]
    public float Reward_;

    [NotAuthored]
    public int TotalReward;

    [NotAuthored]
    public bool IsMystery;

    [NotAuthored]
    public bool isUsed;

    /// <summary>Rolls the total for the lattice's current state and writes the label (called by the split obstacle).</summary>
    public void Prepare()
    {
        if (TrackLattice.Current is not { } lattice)
        {
            return;
        }

        lengthRange.Max = lattice.MaxLength;
        if (Reward_ > 0f)
        {
            TotalReward = lengthRange.GetRandom();
            if (TotalReward < 1)
            {
                TotalReward = Rng.Range(15, 20);
            }
        }
        else
        {
            TotalReward = (int)(Reward_ * 0.5f * lattice.GetBallsCount());
        }

        if (rewardText is { } label)
        {
            label.Text = TotalReward < 0
                ? TotalReward.ToString(CultureInfo.InvariantCulture)
                : "+" + TotalReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the revealed or the mystery look.</summary>
    public void SetVisuals()
    {
        for (var i = 0; i < revealedObjects.Count; i++)
        {
            revealedObjects[i]?.SetActive(!IsMystery);
        }

        for (var i = 0; i < mysteryObjects.Count; i++)
        {
            mysteryObjects[i]?.SetActive(IsMystery);
        }
    }

    /// <summary>The balls each column of this gate's side gets (negative: loses), or 0 for a side without columns.</summary>
    public static int PerColumn(int total, bool isLeft, int splitPosition, int columnCount)
    {
        var side = isLeft ? splitPosition : columnCount - splitPosition;
        return side > 0 ? total / side : 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || other.SceneObject.Layer != LatticeLayers.PlayerHead || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        isUsed = true;
        if (IsMystery)
        {
            revealEffect?.SetActive(true);
        }

        IsMystery = false;
        SetVisuals();
        var columns = lattice.Columns;
        var s = Math.Clamp(lattice.SplitPosition, 0, columns.Count);
        var per = PerColumn(TotalReward, Isleft, s, columns.Count);
        var from = Isleft ? 0 : s;
        var to = Isleft ? s : columns.Count;
        // Last to first: a column emptied by a penalty leaves the list at once, which would skip the next one or
        // run past the end.
        for (var i = to - 1; i >= from && per != 0; i--)
        {
            if (per > 0)
            {
                columns[i].AddBalls(per);
            }
            else
            {
                columns[i].RemoveBalls(-per);
            }
        }
    }
}
