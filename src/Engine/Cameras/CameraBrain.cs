using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras: each frame, after the late callbacks,
/// it shows the live virtual camera with the highest priority (the most recently activated among equals), blends
/// to a new choice over <see cref="DefaultBlend"/>, and adds the shake of any live impulses.
/// </summary>
/// <remarks>
/// A blend starts from where the camera was when the choice changed, so switching again mid-blend does not jump.
/// The first choice a brain makes is a cut, and so is a choice made because the camera shown was destroyed: its
/// view belonged to a scene that is gone (a finished level), and flying from there would cross empty space.
/// </remarks>
public sealed class CameraBrain : Component
{
    public CameraBlend DefaultBlend = CameraBlend.Default;

    /// <summary>Runs on unscaled time, so the camera still moves while the game is paused by time scale.</summary>
    public bool IgnoreTimeScale;

    /// <summary>Multiplies impulse shakes; 0 ignores them.</summary>
    public float ImpulseGain = 1f;

    private CameraState blendFrom;
    private float blendElapsed;
    private CameraBlend blend;

    /// <summary>The virtual camera shown (or being blended to), or null when none is live.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The view before the shake was added.</summary>
    public CameraState Output { get; private set; }

    protected internal override void OnEnable() => CameraSystem.Current?.Register(this);

    protected internal override void OnDisable() => CameraSystem.Current?.Unregister(this);

    internal void UpdateBrain(VirtualCamera? chosen, float dt, System.Numerics.Vector3 shake)
    {
        if (!ReferenceEquals(chosen, ActiveVirtualCamera))
        {
            var hadOne = ActiveVirtualCamera is { } previous && Exists(previous);
            ActiveVirtualCamera = chosen;
            if (chosen is not null && hadOne && !DefaultBlend.IsCut)
            {
                blendFrom = Output;
                blendElapsed = 0f;
                blend = DefaultBlend;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
            }
        }

        if (chosen is null)
        {
            return;
        }

        var state = chosen.State;
        if (IsBlending)
        {
            blendElapsed += dt;
            var t = blendElapsed / blend.Time;
            state = CameraState.Lerp(blendFrom, state, blend.Evaluate(t));
            IsBlending = t < 1f;
        }

        Output = state;
        Transform.SetPositionAndRotation(state.Position + (shake * ImpulseGain), state.Rotation);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = state.FieldOfView;
            camera.NearClip = state.NearClip;
            camera.FarClip = state.FarClip;
        }
    }
}
