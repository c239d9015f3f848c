using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A real camera: the view from its transform along +z, with +x on the right of the screen and +y up. Screen
/// points are in pixels of <see cref="Screen"/> with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    [Authored]
    private float fieldOfView = 60f;

    [Authored]
    private float nearClip = 0.3f;

    [Authored]
    private float farClip = 1000f;

    [Authored]
    private bool orthographic;

    [Authored]
    private float orthographicSize = 5f;

    [Authored]
    private Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    [Authored]
    private CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    [Authored]
    private float depth;

    [Authored]
    private int cullingMask = -1;

    [Authored]
    private RenderTexture? targetTexture;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = RenderWorld.Current;
            Camera? best = null;
            for (var i = 0; i < world.CameraCount; i++)
            {
                var c = world.GetCamera(i);
                if (c.Tag == MainCameraTag && (best is null || c.InstanceId < best.InstanceId))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>Vertical field of view in degrees, kept within (0, 179].</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(float.IsFinite(value) ? value : 60f, 0.01f, 179f);
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = Math.Max(0.001f, value);
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = Math.Max(nearClip + 0.001f, value);
    }

    public bool Orthographic
    {
        get => orthographic;
        set => orthographic = value;
    }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = Math.Max(0.0001f, value);
    }

    /// <summary>Colour cleared to before drawing; skins write it.</summary>
    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => clearFlags;
        set => clearFlags = value;
    }

    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>Layers this camera draws (bit n for layer n).</summary>
    public int CullingMask
    {
        get => cullingMask;
        set => cullingMask = value;
    }

    /// <summary>
    /// When set, the camera draws into this texture instead of the screen (before the screen's cameras), with the
    /// texture's aspect. Null draws to the screen.
    /// </summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set => targetTexture = value;
    }

    /// <summary>Width over height of what the camera draws into: its target texture, or the screen.</summary>
    public float Aspect => targetTexture?.Aspect ?? Screen.Aspect;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>World to camera space: camera at the origin looking along +z, +x right, +y up. Scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// Screen pixels of a world point: x from the left, y from the bottom, z the distance in front of the camera
    /// along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        var (halfW, halfH) = HalfExtentsAt(p.Z);
        var nx = halfW == 0f ? 0f : p.X / halfW;
        var ny = halfH == 0f ? 0f : p.Y / halfH;
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, p.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (halfW, halfH) = HalfExtentsAt(screen.Z);
        var local = new Vector3(((screen.X / Screen.Width * 2f) - 1f) * halfW, ((screen.Y / Screen.Height * 2f) - 1f) * halfH, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through screen pixel (x, y), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, nearClip));
        if (orthographic)
        {
            return new Ray(near, Transform.Forward);
        }

        var far = ScreenToWorldPoint(new Vector3(screen, nearClip + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);

    /// <summary>Half width and height of the view in world units at distance <paramref name="z"/>.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float z)
    {
        var halfH = orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * Mathx.Deg2Rad * 0.5f);
        return (halfH * Aspect, halfH);
    }
}
