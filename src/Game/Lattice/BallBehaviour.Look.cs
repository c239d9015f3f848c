using Rollway.Engine.Mathematics;

namespace Rollway.Game.Lattice;

public sealed partial class BallBehaviour
{
    /// <summary>The colour last given to the ball.</summary>
    public Color CurrentColor { get; private set; } = Color.White;

    /// <summary>Gives the ball a colour; balls of one colour share one material so they draw in one batch.</summary>
    public void SetColor(Color c)
    {
        CurrentColor = c;
        BallLook.Apply(this, c);
    }

    private void FindRenderers() => BallLook.FindRenderers(this);

    private void ShowBonusLook(bool bonus)
    {
        BallLook.ShowMesh(this, !bonus);
        EntryForBonusLevel?.SetActive(bonus);
    }
}
