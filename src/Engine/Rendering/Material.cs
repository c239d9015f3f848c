using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a shader recognised by name and a bag of colour and number properties keyed by
/// property id. Renderers sharing one material are drawn together, so give objects of one look one material and
/// copy it (the copy constructor, <c>MeshRenderer.Material</c>) only when one must differ.
/// </summary>
public sealed class Material : Asset
{
    public const string DefaultShader = "Lit";

    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> names = [];

    public static readonly int BaseColorId = PropertyToId("_BaseColor");
    public static readonly int EmissionColorId = PropertyToId("_EmissionColor");

    private readonly Dictionary<int, Color> colors = [];
    private readonly Dictionary<int, float> floats = [];

    public Material(string name = "Material", string shaderName = DefaultShader)
    {
        Name = name;
        ShaderName = shaderName;
    }

    /// <summary>A copy with its own properties; later changes to either do not reach the other.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        ShaderName = source.ShaderName;
        foreach (var (k, v) in source.colors)
        {
            colors[k] = v;
        }

        foreach (var (k, v) in source.floats)
        {
            floats[k] = v;
        }
    }

    /// <summary>The shader this material is drawn with, matched by name ("Lit", "Unlit", a gradient sprite shader...).</summary>
    public string ShaderName { get; set; }

    /// <summary>The "_BaseColor" property; white when unset.</summary>
    public Color Color
    {
        get => GetColor(BaseColorId, Color.White);
        set => SetColor(BaseColorId, value);
    }

    /// <summary>The "_EmissionColor" property; black (no glow) when unset.</summary>
    public Color EmissionColor
    {
        get => GetColor(EmissionColorId, Color.Black);
        set => SetColor(EmissionColorId, value);
    }

    /// <summary>Drawn in the see-through pass: base alpha below 1.</summary>
    public bool IsTransparent => Color.A < 1f;

    /// <summary>The same id for the same name for the life of the process. Look ids up once, not per frame.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (ids)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                id = names.Count;
                names.Add(name);
                ids[name] = id;
            }

            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (ids)
        {
            return (uint)id < (uint)names.Count ? names[id] : $"#{id}";
        }
    }

    public bool HasProperty(string name) => HasProperty(PropertyToId(name));

    public bool HasProperty(int id) => colors.ContainsKey(id) || floats.ContainsKey(id);

    public Color GetColor(string name) => GetColor(PropertyToId(name));

    /// <summary>The colour property, or transparent black when the material has none.</summary>
    public Color GetColor(int id) => GetColor(id, Color.Clear);

    public Color GetColor(int id, Color fallback) => colors.TryGetValue(id, out var c) ? c : fallback;

    public void SetColor(string name, Color value) => SetColor(PropertyToId(name), value);

    public void SetColor(int id, Color value) => colors[id] = value;

    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;

    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    public void SetFloat(int id, float value) => floats[id] = value;
}
