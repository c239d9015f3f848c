using Rollway.Engine.Core;

namespace Rollway.Game.Tests.Track;

/// <summary>
/// Runs a steered lattice through the hammer, guillotine, axe and trampoline pieces.
/// </summary>
public abstract class HazardPatternFixture : PieceRunFixture
{
    /// <summary>Builds the road around <paramref name="name"/> with a lattice of columns <paramref name="length"/> balls long.</summary>
    protected SceneObject BuildPatternRoad(string name, int length = 6) => BuildRoad(name, length: length);

    /// <summary>
    /// Drives the lattice down the road: towards each leg's x until it is past the leg's depth (from the piece's start),
    /// then on <paramref name="lastX"/> until it is past the piece's end.
    /// </summary>
    protected bool DriveRoute(SceneObject piece, float lastX, params (float X, float UntilZ)[] legs)
    {
        foreach (var (x, z) in legs)
        {
            if (!DriveTo(PieceZ + z, x))
            {
                return false;
            }
        }

        return DriveTo(PieceEnd(piece) + 5f, lastX);
    }
}
