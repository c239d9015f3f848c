using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Cameras;

/// <summary>The lens a virtual camera asks for; game code drives the field of view every frame.</summary>
public sealed class LensSettings
{
    /// <summary>Vertical field of view in degrees, as authored for <see cref="DesignAspect"/>.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;

    /// <summary>
    /// The window shape (width over height) <see cref="FieldOfView"/> was chosen for; 0 shows it as it is on every
    /// window. With a design shape, a narrower window keeps the design's horizontal field (and sees more above
    /// and below), and a window wider than square narrows the vertical field by up to <see cref="WideZoom"/>, so a
    /// monitor shows the play larger with more of its surroundings at the sides instead of a thin strip.
    /// </summary>
    public float DesignAspect;

    /// <summary>Factor on the vertical field's half-angle tangent reached at 16:9 and kept beyond it.</summary>
    public float WideZoom = 0.8f;

    /// <summary>The vertical field of view in degrees the camera shows on a window of <paramref name="aspect"/>.</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (DesignAspect <= 0f || !(aspect > 0f) || !float.IsFinite(aspect))
        {
            return FieldOfView;
        }

        var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        if (aspect < DesignAspect)
        {
            tan *= DesignAspect / aspect;
        }
        else if (aspect > 1f)
        {
            var t = Math.Clamp((aspect - 1f) / ((16f / 9f) - 1f), 0f, 1f);
            tan *= Mathx.Lerp(1f, WideZoom, t * t * (3f - (2f * t)));
        }

        return 2f * MathF.Atan(tan) * Mathx.Rad2Deg;
    }
}
