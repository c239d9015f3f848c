using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Services;

/// <summary>The level being played, as the pieces inside it reach it: its state machine, its root and its shared effects.</summary>
public interface ILevelSession
{
    /// <summary>The live level state machine, or null when there is none.</summary>
    ILevelFlow? Flow { get; }

    /// <summary>Root of the most recently built level while it exists, else null.</summary>
    Transform? Root { get; }

    /// <summary>The level's water plane, or null.</summary>
    Transform? Water { get; }

    /// <summary>Adds to the level score (one point per ball ever added to a column).</summary>
    void AddScore(int points);

    /// <summary>Plays the level's ball-death burst where <paramref name="renderer"/> is, in its material.</summary>
    void DeathBurst(Renderer renderer);

    /// <summary>Shows the bonus-level water exactly when <paramref name="bonus"/>.</summary>
    void SetBonusWater(bool bonus);

    /// <summary>The level's material for hole number <paramref name="number"/> (2 or more), or null when it has none.</summary>
    Material? MultiplierMaterial(int number);

    /// <summary>The level's formation should take the colours of a new skin.</summary>
    void RepaintFormation();
}
