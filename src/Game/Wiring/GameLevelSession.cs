/*
 * Answers questions about the current level by looking up the managers at each call and caching
 * none of their objects. When a manager, level or scene object is absent, properties return null
 * and actions do nothing, so callers need no start-up order but must handle null. The only state
 * kept is the flag that limits a warning.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Wiring;

/// <summary>The level being played: the level manager, the level controller's current level and the score manager.</summary>
internal sealed class GameLevelSession : ILevelSession
{
    private bool missingMaterialsLogged;

    public ILevelFlow? Flow => LevelManager.HasLiveInstance ? LevelManager.Instance : null;

    public Transform? Root => CurrentLevel()?.Transform;

    public Transform? Water =>
        LevelController.HasInstance && LevelController.Instance!.WaterTranform is { } water && EngineObject.Exists(water) ? water : null;

    public void AddScore(int points)
    {
        if (ScoreManager.HasInstance)
        {
            ScoreManager.Instance!.Score += points;
        }
    }

    public void DeathBurst(Renderer renderer) => CurrentLevel()?.SpawnDieParticles(renderer);

    public void SetBonusWater(bool bonus)
    {
        if (LevelController.HasInstance && LevelController.Instance!.WaterForBonusLevel is { } water && EngineObject.Exists(water))
        {
            water.SetActive(bonus);
        }
    }

    public Material? MultiplierMaterial(int number)
    {
        if (!LevelController.HasInstance)
        {
            return null;
        }

        var controller = LevelController.Instance!;
        if (controller.MultiplierMaterials.Count > 0)
        {
            return controller.GetMultiplierMaterial(number);
        }

        // Null also comes back without a controller, but only an empty material list is logged,
        // and once per session object however many numbers are requested.
        if (!missingMaterialsLogged)
        {
            missingMaterialsLogged = true;
            Log.Warning("The level controller has no multiplier materials; holes use the finish palette");
        }

        return null;
    }

    public void RepaintFormation()
    {
        if (CurrentLevel() is { } level && EngineObject.Exists(level.Lattice_))
        {
            level.Lattice_!.UpdateColors();
        }
    }

    /// <summary>
    /// The null pattern alone would let through a reference whose engine object is gone, so Exists
    /// is checked too; Root, DeathBurst and RepaintFormation rely on this.
    /// </summary>
    private static LevelBehaviour? CurrentLevel() =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && EngineObject.Exists(level) ? level : null;
}
