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

    // Gates are taken one at a time on the main thread, so one list serves them all.
    private static readonly List<ColumnBehaviour> sideColumns = [];
    private static readonly List<ColumnBehaviour> otherColumns = [];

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
        if (per == 0)
        {
            return;
        }

        // Work on copies: an emptied column leaves the lattice's list at once. The other side is listed nearest the
        // split first, for a penalty this side cannot pay in full.
        var from = Isleft ? 0 : s;
        var to = Isleft ? s : columns.Count;
        sideColumns.Clear();
        otherColumns.Clear();
        for (var i = from; i < to; i++)
        {
            sideColumns.Add(columns[i]);
        }

        if (per > 0)
        {
            foreach (var column in sideColumns)
            {
                column.AddBalls(per);
            }
        }
        else
        {
            if (Isleft)
            {
                for (var i = s; i < columns.Count; i++)
                {
                    otherColumns.Add(columns[i]);
                }
            }
            else
            {
                for (var i = s - 1; i >= 0; i--)
                {
                    otherColumns.Add(columns[i]);
                }
            }

            TakePenalty(-per);
        }

        sideColumns.Clear();
        otherColumns.Clear();
    }

    /// <summary>
    /// Takes <paramref name="perColumn"/> balls from each column of this side in order. What a short column cannot
    /// give passes to the next one, and what the whole side cannot give is taken from the other side's columns
    /// nearest the split, so the gate takes every ball it asked for while the lattice has them.
    /// </summary>
    private static void TakePenalty(int perColumn)
    {
        var owed = 0;
        foreach (var column in sideColumns)
        {
            owed += perColumn;
            owed -= Take(column, owed);
        }

        foreach (var column in otherColumns)
        {
            if (owed <= 0)
            {
                break;
            }

            owed -= Take(column, owed);
        }
    }

    private static int Take(ColumnBehaviour column, int wanted)
    {
        var taken = Math.Min(wanted, column.Balls.Count);
        column.RemoveBalls(taken);
        return taken;
    }
}
