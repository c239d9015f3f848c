using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Fades a whole subtree and switches its input: alpha multiplies down the tree, and a subtree is interactable or
/// blocks touches only if every fader above it says so. A screen hidden by fading keeps its state and layout.
/// </summary>
public sealed class UiGroupFader : Component
{
    public float Alpha = 1f;

    /// <summary>Buttons and toggles below react only when true; touches are still taken when blocking.</summary>
    public bool Interactable = true;

    /// <summary>When false, touches pass through the whole subtree as if it were not there.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Alpha clamped to 0..1.</summary>
    public float EffectiveAlpha => float.IsNaN(Alpha) ? 0f : Math.Clamp(Alpha, 0f, 1f);

    /// <summary>True when no enabled fader at or above <paramref name="obj"/> turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var f = t.SceneObject.GetComponent<UiGroupFader>();
            if (f is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
