using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.SkinShop;

/// <summary>One authored item of the catalogue. Progress records and saved selections refer to it by <see cref="id"/>.</summary>
public class ItemConfig : IDuplicable
{
    /// <summary>Display name; also the name of the item's tile.</summary>
    public string name = "";

    /// <summary>Identity of the item in the save files; keep it stable once shipped.</summary>
    public int id;

    /// <summary>Used by the host to decide which items go on which page.</summary>
    public List<Label> tags = [];

    /// <summary>Sprite name of the icon on tiles and progress screens; null for none.</summary>
    public string? icon;

    /// <summary>Optional 3D preview model template.</summary>
    public SceneObject? preview3D;

    /// <summary>Mesh given to the object the item dresses.</summary>
    public Mesh? mesh;

    /// <summary>Optional material applied with the mesh.</summary>
    public Material? material;

    /// <summary>Euler angles in degrees applied to preview models.</summary>
    public Vector3 displayRotation = new(-90f, 0f, 0f);

    /// <summary>Amount the item starts with when it has no stored progress; at or above <see cref="maxValue"/> it is owned from the start.</summary>
    public double baseValue;

    /// <summary>Amount at which the item counts as unlocked; above 1 it is collected in several steps.</summary>
    public double maxValue = 1;

    /// <summary>Disabled items are removed from the shop when it starts.</summary>
    public bool enable = true;

    /// <summary>
    /// A copy that keeps identity, tags (the same list), icon, preview, amounts and the enable flag; the mesh,
    /// material and display rotation go back to their defaults.
    /// </summary>
    public virtual ItemConfig Copy() => new()
    {
        name = name,
        id = id,
        tags = tags,
        icon = icon,
        preview3D = preview3D,
        baseValue = baseValue,
        maxValue = maxValue,
        enable = enable,
    };

    object IDuplicable.Copy() => Copy();
}
