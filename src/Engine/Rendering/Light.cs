using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>A light; the renderer uses the brightest live directional light, plus the ambient colour.</summary>
public sealed class Light : Component, IRegistered
{
    [Authored]
    private Color color = Color.White;

    [Authored]
    private float intensity = 1f;

    [Authored]
    private LightKind kind = LightKind.Directional;

    /// <summary>Colour of the light; skins write it.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(0f, value);
    }

    public LightKind Kind
    {
        get => kind;
        set => kind = value;
    }

    /// <summary>The way the light travels: the object's forward axis.</summary>
    public Vector3 Direction => Transform.Forward;

    int IRegistered.RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
