using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>
/// The game's level session over a level that no level controller built: its root is the test's level, and the score
/// is counted here, so asking for either does not search the scene for managers the test has none of.
/// </summary>
internal sealed class RootedLevelProbe(ILevelSession inner, Transform root) : ILevelSession
{
    public ILevelSession Inner => inner;

    public int Score { get; private set; }

    public ILevelFlow? Flow => inner.Flow;

    public Transform? Root => root;

    public Transform? Water => null;

    public void AddScore(int points) => Score += points;

    public void DeathBurst(Renderer renderer) => inner.DeathBurst(renderer);

    public void SetBonusWater(bool bonus)
    {
    }

    public Material? MultiplierMaterial(int number) => null;

    public void RepaintFormation() => inner.RepaintFormation();
}
