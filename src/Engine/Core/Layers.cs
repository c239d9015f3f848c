namespace Rollway.Engine.Core;

/// <summary>
/// The 32 physics layers by name, and which layer pairs interact. Content authors both; every pair interacts
/// unless content says otherwise.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    private static readonly string[] names = new string[32];
    private static readonly uint[] matrix = new uint[32];

    static Layers()
    {
        Reset();
        EngineRuntime.RegisterStaticReset(Reset);
    }

    /// <summary>Raised when the matrix changes, so physics can re-filter.</summary>
    public static event Action? MatrixChanged;

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The number of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static void SetName(int layer, string name) => names[layer] = name;

    /// <summary>A mask with the bits of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return mask;
    }

    public static bool Interact(int a, int b) => (matrix[a] & (1u << b)) != 0;

    /// <summary>Sets whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide and trigger.</summary>
    public static void SetInteract(int a, int b, bool interact)
    {
        if (interact)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }

        MatrixChanged?.Invoke();
    }

    /// <summary>The mask of layers that interact with <paramref name="layer"/>.</summary>
    public static int InteractionMask(int layer) => unchecked((int)matrix[layer]);

    private static void Reset()
    {
        for (var i = 0; i < 32; i++)
        {
            names[i] = "";
            matrix[i] = uint.MaxValue;
        }

        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
