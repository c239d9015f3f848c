using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Owns the skin list, decides the active skin (by level number in play) and blends from the previous skin to the
/// new one over <see cref="LerpTime"/> seconds. Consumers follow <see cref="OnActiveSkinChange"/> or, frame by frame,
/// <see cref="OnLerpingSkinChange"/>.
/// </summary>
public sealed class SkinsManager : SceneSingleton<SkinsManager>
{
    public Skin? activeSkin;
    public List<Skin> skins = [];
    public float lerpTime = 0.75f;
    public int levelsPerSkin = 1;
    public SkinsTagManager? skinsTagManager;

    [NotAuthored]
    public Dictionary<string, Material> SharedMaterialsDictionary = [];

    private int selectedSkinIndex;
    private Routine? skinLerpProcess;
    private ILevelFlow? subscribedTo;

    public event Action<Skin> OnActiveSkinChange = static _ => { };

    public event Action<Skin> OnLerpingSkinChange = static _ => { };

    public Skin? ActiveSkin => activeSkin;

    public Skin? LerpingSkin { get; set; }

    public float LerpTime => lerpTime;

    public int SelectedSkinIndex => selectedSkinIndex;

    public SkinsTagManager? SkinsTagManager => skinsTagManager;

    /// <summary>Levels sharing one skin; values below 1 are read as 1 so the level mapping never divides by zero.</summary>
    public int LevelsPerSkin
    {
        get => Math.Max(1, levelsPerSkin);
        set => levelsPerSkin = value;
    }

    /// <summary>The skins in cycle order; setting replaces the list and selects the first.</summary>
    public List<Skin> Skins
    {
        get => skins;
        set
        {
            skins = value ?? [];
            ChangeSkin(0);
        }
    }

    /// <summary>Selects skin <paramref name="index"/> modulo the count; nothing without skins.</summary>
    public void ChangeSkin(int index)
    {
        if (skins.Count == 0)
        {
            return;
        }

        selectedSkinIndex = ((index % skins.Count) + skins.Count) % skins.Count;
        ChangeSkin(skins[selectedSkinIndex], lerpTime);
    }

    public void ChangeSkin(Skin skin) => ChangeSkin(skin, lerpTime);

    /// <summary>Makes <paramref name="skin"/> active, runs the blend's first step, then raises <see cref="OnActiveSkinChange"/>.</summary>
    public void ChangeSkin(Skin skin, float lerpTime)
    {
        var previous = activeSkin;
        activeSkin = skin;
        StartSkinLerpProcess(previous, lerpTime);
        OnActiveSkinChange(skin);
    }

    public void ChangeSkin(SkinChangeProcessType type)
    {
        if (skins.Count == 0)
        {
            return;
        }

        switch (type)
        {
            case SkinChangeProcessType.Incremental:
                ChangeSkin(selectedSkinIndex + 1);
                break;
            case SkinChangeProcessType.Random:
                ChangeSkin(Rng.Range(0, skins.Count));
                break;
            case SkinChangeProcessType.Decremental:
                ChangeSkin(skins.Count + selectedSkinIndex - 1);
                break;
        }
    }

    /// <summary>((level − 1) ÷ levels per skin) modulo the skin count; 0 without skins.</summary>
    public int GetSkinIndexForLevel(int level)
    {
        if (skins.Count == 0)
        {
            return 0;
        }

        var group = (Math.Max(level, 1) - 1) / LevelsPerSkin;
        return group % skins.Count;
    }

    /// <summary>The skin of level <paramref name="level"/>, or null when there are no skins.</summary>
    public Skin? GetSkinForLevel(int level) => skins.Count == 0 ? null : skins[GetSkinIndexForLevel(level)];

    /// <summary>Blends from <paramref name="previousSkin"/> to the active skin; nothing without a previous skin.</summary>
    public void StartSkinLerpProcess(Skin? previousSkin, float lerpTime)
    {
        if (previousSkin is null || activeSkin is null)
        {
            return;
        }

        skinLerpProcess?.Stop();
        skinLerpProcess = null;
        if (lerpTime <= 0f || !SceneObject.ActiveInHierarchy)
        {
            LerpingSkin = Skin.Lerp(previousSkin, activeSkin, 1f);
            OnLerpingSkinChange(LerpingSkin);
            return;
        }

        skinLerpProcess = StartRoutine(SkinLerpProcess(previousSkin, lerpTime));
    }

    protected override void OnStart()
    {
        if (skins.Count == 0)
        {
            return;
        }

        ChangeSkin(GetSkinIndexForLevel(CurrentLevel()));
        if (GameServices.Current.Level.Flow is { } flow)
        {
            subscribedTo = flow;
            flow.OnLevelChange += OnLevelChange;
        }
    }

    protected override void OnDestroyed()
    {
        if (ILevelFlow.IsLive(subscribedTo))
        {
            subscribedTo!.OnLevelChange -= OnLevelChange;
        }

        subscribedTo = null;
    }

    private static int CurrentLevel() => GameServices.Current.Level.Flow?.Level ?? 1;

    private void OnLevelChange() => ChangeSkin(GetSkinIndexForLevel(CurrentLevel()));

    private IEnumerator SkinLerpProcess(Skin previous, float duration)
    {
        var p = 0f;

        // One blend skin per blend, written over each frame.
        var blend = Skin.Lerp(previous, activeSkin!, 0f);
        while (true)
        {
            // Blend towards whatever is active at each step; a newer change restarts this routine anyway.
            Skin.LerpInto(blend, previous, activeSkin!, p);
            LerpingSkin = blend;
            OnLerpingSkinChange(LerpingSkin);
            if (p >= 1f)
            {
                yield break;
            }

            yield return null;
            p += Time.DeltaTime / duration;
        }
    }
}
