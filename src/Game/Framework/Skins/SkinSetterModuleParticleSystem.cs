/*
 * Carries three skin values into one particle system: a start colour and two gradients. The base
 * module calls SetSkinInternal once the target is known to be live, and each value is looked up
 * and written separately, so one missing tag does not hold back the others.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>Paints a particle system's start colour (as one constant) and its two colour gradients.</summary>
/// <remarks>The gradients are the skin's own objects, shared, not copied; the particle system only reads them.</remarks>
public sealed class SkinSetterModuleParticleSystem : SkinSetterModule<ParticleSystem>
{
    private SkinTag startColorType = SkinTag.NotSetColor;
    /// <summary>
    /// Tag ids hash the name alone, so NotSetGradient equals NotSet and ValidateSet turns it down.
    /// </summary>
    private SkinTag gradientColorOverLifetimeType = SkinTag.NotSetGradient;
    private SkinTag gradientColorBySpeedType = SkinTag.NotSetGradient;

    public SkinTag StartColorType
    {
        get => startColorType;
        // Changing one tag reruns SetSkinInternal, which writes the other set tags again too.
        set => SetTag(ref startColorType, value);
    }

    public SkinTag GradientColorOverLifetimeType
    {
        get => gradientColorOverLifetimeType;
        set => SetTag(ref gradientColorOverLifetimeType, value);
    }

    public SkinTag GradientColorBySpeedType
    {
        get => gradientColorBySpeedType;
        set => SetTag(ref gradientColorBySpeedType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        var particles = Target!;
        if (ValidateSet(startColorType) && SkinValues.TryGetColor(skin, startColorType, out var color))
        {
            particles.StartColor = new ColorRange(color);
        }

        // The lookup also fails when the entry's gradient is null, so the system keeps its present
        // one.
        if (ValidateSet(gradientColorOverLifetimeType) && SkinValues.TryGetGradient(skin, gradientColorOverLifetimeType, out var overLifetime))
        {
            particles.ColorOverLifetime = overLifetime;
        }

        if (ValidateSet(gradientColorBySpeedType) && SkinValues.TryGetGradient(skin, gradientColorBySpeedType, out var bySpeed))
        {
            particles.ColorBySpeed = bySpeed;
        }
    }
}
