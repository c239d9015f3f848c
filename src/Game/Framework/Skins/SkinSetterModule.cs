using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Generation.Levels;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// A setter module that writes into one target (<typeparamref name="TTarget"/>): found on the owner's object unless
/// authored. It follows the active skin (<see cref="SkinChangeType.Normal"/>) or every blended skin
/// (<see cref="SkinChangeType.Lerp"/>); inside a generated level it always shows that level's skin.
/// </summary>
/// <remarks>
/// A blending module also takes the very first active skin, which comes without a blend, so it is never left
/// unpainted. Writes are skipped, with one warning, while the target is missing or destroyed.
/// </remarks>
public abstract class SkinSetterModule<TTarget> : SkinSetterModuleBase
    where TTarget : class
{
    [Authored]
    private SkinChangeType skinChangeType = SkinChangeType.Normal;

    [Authored]
    private TTarget? target;

    [Authored]
    private LevelInfo? levelInfo;

    // Run-time state; Initialize clears it, so a copy made by cloning never acts on the original's subscription.
    private SkinsManager? subscribedTo;
    private Action<Skin>? onSkin;
    private Action<Skin>? onFirstSkin;
    private bool warnedMissingTarget;

    public SkinChangeType SkinChangeType
    {
        get => skinChangeType;
        set => skinChangeType = value;
    }

    /// <summary>The component or asset written to.</summary>
    public TTarget? Target
    {
        get => target;
        set
        {
            target = value;
            warnedMissingTarget = false;
        }
    }

    /// <summary>The level this module's object belongs to, found at start; null outside any level.</summary>
    public LevelInfo? LevelInfo
    {
        get => levelInfo;
        set => levelInfo = value;
    }

    public override void Initialize(SkinSetter skinSetter)
    {
        base.Initialize(skinSetter);
        subscribedTo = null;
        onSkin = null;
        onFirstSkin = null;
        warnedMissingTarget = false;
        RetrieveTarget();
    }

    /// <summary>Looks the target up on the owner's object when none was authored.</summary>
    public virtual void RetrieveTarget()
    {
        if (target is null && SkinSetter is { } owner && EngineObject.Exists(owner))
        {
            target = owner.GetComponent<TTarget>();
        }
    }

    public override void StartModule()
    {
        var owner = SkinSetter;
        levelInfo = owner is not null && EngineObject.Exists(owner) ? owner.GetComponentInParent<LevelInfo>() : null;
        Unsubscribe();
        if (SkinsManager.HasInstance)
        {
            subscribedTo = SkinsManager.Instance!;
            onSkin ??= SetSkin;
            if (skinChangeType == SkinChangeType.Lerp)
            {
                onFirstSkin ??= OnFirstSkin;
                subscribedTo.OnLerpingSkinChange += onSkin;
                subscribedTo.OnActiveSkinChange += onFirstSkin;
            }
            else
            {
                subscribedTo.OnActiveSkinChange += onSkin;
            }
        }

        SetSkin();
    }

    public override void Dispose() => Unsubscribe();

    public override bool ValidateSet(SkinTag skinTag) => skinTag != SkinTag.NotSet;

    /// <summary>Shows the active skin, when the skins manager has one.</summary>
    public void SetSkin()
    {
        if (SkinsManager.HasInstance && SkinsManager.Instance!.ActiveSkin is { } skin)
        {
            SetSkin(skin);
        }
    }

    public override void SetSkin(Skin skin)
    {
        var owner = SkinSetter;
        if (owner is null || skin is null)
        {
            return;
        }

        if (!EngineObject.Exists(owner))
        {
            // The owner went without its destroy callback (never created); stop listening on its behalf.
            Unsubscribe();
            return;
        }

        if (EngineObject.Exists(levelInfo) && SkinsManager.HasInstance
            && SkinsManager.Instance!.GetSkinForLevel(levelInfo!.Level) is { } levelSkin)
        {
            skin = levelSkin;
        }

        if (!owner.IsActive)
        {
            return;
        }

        if (!HasLiveTarget())
        {
            if (!warnedMissingTarget)
            {
                warnedMissingTarget = true;
                Log.Warning("Skin setter on " + owner.Name + " has no " + typeof(TTarget).Name + " to paint");
            }

            return;
        }

        SetSkinInternal(skin);
    }

    /// <summary>Writes the skin's values into <see cref="Target"/>, which is live when this is called.</summary>
    protected virtual void SetSkinInternal(Skin skin)
    {
    }

    /// <summary>Stores a tag and shows the active skin with it at once.</summary>
    protected void SetTag(ref SkinTag field, SkinTag value)
    {
        field = value;
        SetSkin();
    }

    private bool HasLiveTarget() => target is EngineObject engineObject ? EngineObject.Exists(engineObject) : target is not null;

    private void OnFirstSkin(Skin skin)
    {
        // Without a previous skin the manager raises no blend, so the first active skin is painted directly.
        if (subscribedTo is { LerpingSkin: null })
        {
            SetSkin(skin);
        }
    }

    private void Unsubscribe()
    {
        if (EngineObject.Exists(subscribedTo))
        {
            if (onSkin is not null)
            {
                subscribedTo!.OnLerpingSkinChange -= onSkin;
                subscribedTo.OnActiveSkinChange -= onSkin;
            }

            if (onFirstSkin is not null)
            {
                subscribedTo!.OnActiveSkinChange -= onFirstSkin;
            }
        }

        subscribedTo = null;
    }
}
