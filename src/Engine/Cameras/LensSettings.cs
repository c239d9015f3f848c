namespace Rollway.Engine.Cameras;

/// <summary>The lens a virtual camera asks for; game code drives the field of view every frame.</summary>
public sealed class LensSettings
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
}
