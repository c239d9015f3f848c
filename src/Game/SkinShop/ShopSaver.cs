using Rollway.Engine.Core;
using Rollway.Engine.Persistence;

namespace Rollway.Game.SkinShop;

/// <summary>
/// Writes the shop's files whenever what they hold changed: it is one of the saves the engine writes at the end of
/// every frame, so a skin handed over survives a kill in the next frame. Pause, resume and quit write too.
/// Nothing else in the shop writes them.
/// </summary>
public sealed class ShopSaver : Behaviour, IPersistentSave
{
    /// <summary>Flushes to wait after a failed write before trying again, so a full disk is not retried (and logged) every frame.</summary>
    public const int RetryAfterFailedWrite = 300;

    private bool uninitialisedLogged;
    private int waitBeforeRetry;

    protected override void OnCreate()
    {
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);
        PersistentStores.Track(this);
    }

    protected override void OnDestroyed() => PersistentStores.Untrack(this);

    protected override void OnAppPause(bool paused) => FlushIfDirty();

    /// <summary>Writes both files when the shop changed since the last write; true when they are up to date.</summary>
    public bool FlushIfDirty()
    {
        if (!Shop.IsInit)
        {
            if (!uninitialisedLogged)
            {
                uninitialisedLogged = true;
                Rollway.Engine.Diagnostics.Log.Warning("ShopSaver: the shop is not initialised; nothing to save");
            }

            return true;
        }

        var data = Shop.ShopRuntimeData;
        if (!data.HasUnsavedChanges())
        {
            return true;
        }

        if (waitBeforeRetry > 0)
        {
            waitBeforeRetry--;
            return false;
        }

        if (data.SaveProgression())
        {
            return true;
        }

        waitBeforeRetry = RetryAfterFailedWrite;
        return false;
    }
}
