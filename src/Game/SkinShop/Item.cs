using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.SkinShop;

/// <summary>
/// One catalogue configuration paired with its progress record. The configuration belongs to the catalogue, the
/// record to the shop's runtime model; both are shared references, never copies.
/// </summary>
public class Item<T, TU>(T config, TU progress)
    where T : ItemConfig
    where TU : ItemProgress
{
    public T config = config;

    public TU progress = progress;

    public int Id => config.id;

    public string Name => config.name;

    public List<Label> Tags => config.tags;

    public string? Icon => config.icon;

    public SceneObject? Preview3D => config.preview3D;

    public Vector3 DisplayRotation => config.displayRotation;

    public Mesh? Mesh => config.mesh;

    public Material? Material => config.material;

    public double BaseAmount => config.baseValue;

    public double MaxAmount => config.maxValue;

    public bool Enable => config.enable;

    /// <summary>Amount collected so far; one unlock step adds 1.</summary>
    public double Amount
    {
        get => progress.currentValue;
        set => progress.currentValue = value;
    }

    /// <summary>The item is the one currently worn.</summary>
    public bool IsUsed
    {
        get => progress.isUsed;
        set => progress.isUsed = value;
    }

    /// <summary>The item is unlocked: its amount reached the maximum (it stays so when the amount goes past it).</summary>
    public bool IsMaxedOut => Amount >= MaxAmount;

    public override string ToString() => Name + " (" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}

/// <summary>The item the shop works on everywhere.</summary>
public sealed class Item(ItemConfig config, ItemProgress progress) : Item<ItemConfig, ItemProgress>(config, progress)
{
}
