using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Base of components that draw with a material. <see cref="SharedMaterial"/> is the material as authored, shared
/// with every other user; <see cref="Material"/> is this renderer's own copy, made on first access.
/// </summary>
/// <remarks>
/// Reading <see cref="Material"/> once splits this renderer out of its batch for good; code that only reads
/// colours should read <see cref="SharedMaterial"/>. A clone of an object shares whatever material the original had
/// at the time, its private copy included, and makes its own copy on its own first access.
/// </remarks>
public abstract class Renderer : Component
{
    [Authored]
    private Material? sharedMaterial;

    [Authored]
    private bool castShadows = true;

    [Authored]
    private bool receiveShadows = true;

    private bool ownsMaterial;

    /// <summary>The material without copying it. Setting it drops any private copy.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a default material when there is
    /// none) and keeps the copy. Setting it makes the given material this renderer's own, without copying.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial is null)
            {
                sharedMaterial = sharedMaterial is null
                    ? new Material(Name + " (Instance)")
                    : new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                ownsMaterial = true;
            }

            return sharedMaterial;
        }

        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer holds a private copy made by <see cref="Material"/>.</summary>
    public bool HasPrivateMaterial => ownsMaterial;

    public bool CastShadows
    {
        get => castShadows;
        set => castShadows = value;
    }

    public bool ReceiveShadows
    {
        get => receiveShadows;
        set => receiveShadows = value;
    }
}
