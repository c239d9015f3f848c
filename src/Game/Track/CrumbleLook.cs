using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Track;

/// <summary>
/// A plain breaking look for blocks and glass balls: once activated, the model shrinks towards
/// <see cref="EndScale"/> and its colour fades towards <see cref="BrokenColor"/> as the progress rises, and it is
/// hidden when fully broken. Stands in wherever no shattering look is authored.
/// </summary>
public sealed class CrumbleLook : Behaviour, IBrokenLook
{
    public Transform? Model;
    public MeshRenderer? ModelRenderer;
    public float EndScale = 0.35f;
    public Color BrokenColor = new(0.25f, 0.25f, 0.25f);

    private Vector3 restScale = Vector3.One;
    private Color restColor = Color.White;
    private Material? material;
    private bool active;
    private float progress;

    public float Progress
    {
        get => progress;
        set
        {
            progress = Math.Clamp(value, 0f, 1f);
            if (active)
            {
                Apply();
            }
        }
    }

    public void Activate()
    {
        if (active)
        {
            return;
        }

        active = true;
        if (Model is { } model)
        {
            restScale = model.LocalScale;
        }

        if (ModelRenderer is { } renderer)
        {
            // A private copy, so one block fading does not fade every block sharing the material.
            material = renderer.Material;
            restColor = material.Color;
        }

        Apply();
    }

    private void Apply()
    {
        if (Model is { } model)
        {
            model.LocalScale = restScale * Mathx.Lerp(1f, EndScale, progress);
            model.SceneObject.SetActive(progress < 1f);
        }

        if (material is not null)
        {
            material.Color = Color.Lerp(restColor, BrokenColor, progress);
        }
    }
}
