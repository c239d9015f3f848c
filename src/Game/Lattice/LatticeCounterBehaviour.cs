/*
 * Polls the lattice's ball count at start and on every update, writing the label only when the
 * count differs from the last one written. Creation caches the lattice and prepares its number
 * texts beforehand.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Game.Lattice;

/// <summary>Shows the number of balls above the lattice.</summary>
public sealed class LatticeCounterBehaviour : Behaviour
{
    public SceneObject? UIContainer;

    public TextLabel? AmountText;

    private LatticeBehaviour? lattice;
    /// <summary>
    /// Starting at -1 makes a count of 0 differ, so an empty lattice still gets its text.
    /// </summary>
    private int shownCount = -1;

    protected override void OnCreate()
    {
        lattice = GetComponent<LatticeBehaviour>();
        if (lattice is not null)
        {
            LevelNumberTexts.Prepare(lattice);
        }
    }

    protected override void OnStart() => UpdateBallsCount();

    protected override void OnUpdate() => UpdateBallsCount();

    /// <summary>Shows the current count; the text is only rebuilt when the count changed.</summary>
    public void UpdateBallsCount()
    {
        // Leaving before shownCount changes lets a label assigned later receive the count on the
        // next update.
        if (lattice is not { } l || AmountText is not { } text)
        {
            return;
        }

        var n = l.GetBallsCount();
        if (n != shownCount)
        {
            shownCount = n;
            text.Text = NumberTexts.Of(n);
        }
    }

    public void Hide()
    {
        AmountText?.SceneObject.SetActive(false);
        UIContainer?.SetActive(false);
    }
}
