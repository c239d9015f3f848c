using Rollway.Engine.Core;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Track;

/// <summary>
/// A half-pipe zone: widens the road for the lattice while it is inside ("OnSnakeIsClose" at the entry,
/// "OnSnakeIsFar" past the exit) and shows one of its obstacle variants, picked at random, for the player to dodge.
/// </summary>
public sealed class HalfPipeZoneController : Behaviour
{
    /// <summary>The obstacle variants; exactly one is shown.</summary>
    public List<SceneObject> ObstaclesToDodge = [];

    /// <summary>The lattice enters the zone: the pipe's walls become road.</summary>
    public void OnSnakeIsClose() => TrackLattice.Current?.InHalfPipeArea(true);

    /// <summary>The lattice is past the zone: the extra width shrinks and the lattice slides back onto the road.</summary>
    public void OnSnakeIsFar() => TrackLattice.Current?.InHalfPipeArea(false);

    protected override void OnStart()
    {
        for (var i = 0; i < ObstaclesToDodge.Count; i++)
        {
            if (Exists(ObstaclesToDodge[i]))
            {
                ObstaclesToDodge[i].SetActive(false);
            }
        }

        if (ObstaclesToDodge.Count == 0)
        {
            return;
        }

        var shown = ObstaclesToDodge[Rng.Range(0, ObstaclesToDodge.Count)];
        if (Exists(shown))
        {
            shown.SetActive(true);
        }
    }
}
