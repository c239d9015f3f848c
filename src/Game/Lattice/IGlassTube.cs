namespace Rollway.Game.Lattice;

/// <summary>A glass tube that a ball activates when it touches its entry (layer "GlassTube"); found among the parents.</summary>
public interface IGlassTube
{
    void ActivateTube();
}
