using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// A colour theme: one colour, gradient or sprite per catalogue tag. Components name a tag and read its value from the
/// skin in force; a tag the skin lacks reads transparent black, the shared default gradient or no sprite.
/// </summary>
public sealed partial class Skin : Asset
{
    private static readonly Gradient defaultGradient = new();

    public List<SkinColor> Colors = [];
    public List<SkinGradient> Gradients = [];
    public List<SkinSprite> Sprites = [];

    /// <summary>A new skin, initialised from the skins manager's catalogue when there is one.</summary>
    public Skin()
        : this(initialize: true)
    {
    }

    private Skin(bool initialize)
    {
        if (initialize && Colors.Count == 0 && CurrentCatalogue is { } catalogue)
        {
            Initialize(catalogue);
        }
    }

    /// <summary>The gradient returned for tags the skin has no gradient for; the same object every time.</summary>
    public static Gradient DefaultGradient => defaultGradient;

    private static SkinsTagManager? CurrentCatalogue =>
        EngineRuntime.CurrentOrNull is not null && SkinsManager.HasInstance ? SkinsManager.Instance!.SkinsTagManager : null;

    /// <summary>A skin with empty lists, not initialised from any catalogue (what loading fills in).</summary>
    public static Skin CreateEmpty(string name = "Skin") => new(initialize: false) { Name = name };

    public Color GetColor(SkinTag skinTag)
    {
        for (var i = 0; i < Colors.Count; i++)
        {
            if (Colors[i].SkinTag == skinTag)
            {
                return Colors[i].Color;
            }
        }

        return Color.Clear;
    }

    /// <summary>Replaces the colour of the first entry with that tag; adds nothing when there is none.</summary>
    public void SetColor(SkinTag skinTag, Color color)
    {
        for (var i = 0; i < Colors.Count; i++)
        {
            if (Colors[i].SkinTag == skinTag)
            {
                Colors[i] = new SkinColor(skinTag, color);
                return;
            }
        }
    }

    public Gradient GetGradient(SkinTag skinTag)
    {
        for (var i = 0; i < Gradients.Count; i++)
        {
            if (Gradients[i].SkinTag == skinTag)
            {
                return Gradients[i].Gradient ?? defaultGradient;
            }
        }

        return defaultGradient;
    }

    public void SetGradient(SkinTag skinTag, Gradient gradient)
    {
        for (var i = 0; i < Gradients.Count; i++)
        {
            if (Gradients[i].SkinTag == skinTag)
            {
                Gradients[i] = new SkinGradient(skinTag, gradient);
                return;
            }
        }
    }

    public List<Gradient?> GetGradients(SkinTag skinTag)
    {
        var result = new List<Gradient?>();
        foreach (var g in Gradients)
        {
            if (g.SkinTag == skinTag)
            {
                result.Add(g.Gradient);
            }
        }

        return result;
    }

    public string? GetSprite(SkinTag skinTag)
    {
        for (var i = 0; i < Sprites.Count; i++)
        {
            if (Sprites[i].SkinTag == skinTag)
            {
                return Sprites[i].Sprite;
            }
        }

        return null;
    }

    public void SetSprite(SkinTag skinTag, string? sprite)
    {
        for (var i = 0; i < Sprites.Count; i++)
        {
            if (Sprites[i].SkinTag == skinTag)
            {
                Sprites[i] = new SkinSprite(skinTag, sprite);
                return;
            }
        }
    }

    public List<string?> GetSprites(SkinTag skinTag)
    {
        var result = new List<string?>();
        foreach (var s in Sprites)
        {
            if (s.SkinTag == skinTag)
            {
                result.Add(s.Sprite);
            }
        }

        return result;
    }

    /// <summary>Rebuilds the three lists from the catalogue (from position 1 of each typed container) with defaults.</summary>
    public void Initialize(SkinsTagManager skinsTagManager)
    {
        var colors = skinsTagManager.colorSkinTagsContainer;
        var gradients = skinsTagManager.gradientSkinTagsContainer;
        var sprites = skinsTagManager.spriteSkinTagsContainer;
        Colors = new List<SkinColor>(colors.Count);
        Gradients = new List<SkinGradient>(gradients.Count);
        Sprites = new List<SkinSprite>(sprites.Count);
        for (var i = 1; i < colors.Count; i++)
        {
            Colors.Add(new SkinColor(colors[i], Color.White));
        }

        for (var i = 1; i < gradients.Count; i++)
        {
            Gradients.Add(new SkinGradient(gradients[i], new Gradient()));
        }

        for (var i = 1; i < sprites.Count; i++)
        {
            Sprites.Add(new SkinSprite(sprites[i], null));
        }
    }

    /// <summary>Re-aligns the lists with the catalogue: values of kept tags stay, new tags get defaults, dropped tags go.</summary>
    public void UpdateSkin(SkinsTagManager skinsTagManager)
    {
        var colors = new List<SkinColor>(skinsTagManager.colorSkinTagsContainer.Count);
        foreach (var tag in FromOne(skinsTagManager.colorSkinTagsContainer))
        {
            var i = Colors.FindIndex(c => c.SkinTag == tag);
            colors.Add(new SkinColor(tag, i >= 0 ? Colors[i].Color : Color.White));
        }

        var gradients = new List<SkinGradient>(skinsTagManager.gradientSkinTagsContainer.Count);
        foreach (var tag in FromOne(skinsTagManager.gradientSkinTagsContainer))
        {
            var i = Gradients.FindIndex(g => g.SkinTag == tag);
            gradients.Add(new SkinGradient(tag, i >= 0 ? Gradients[i].Gradient : new Gradient()));
        }

        var sprites = new List<SkinSprite>(skinsTagManager.spriteSkinTagsContainer.Count);
        foreach (var tag in FromOne(skinsTagManager.spriteSkinTagsContainer))
        {
            var i = Sprites.FindIndex(s => s.SkinTag == tag);
            sprites.Add(new SkinSprite(tag, i >= 0 ? Sprites[i].Sprite : null));
        }

        Colors = colors;
        Gradients = gradients;
        Sprites = sprites;
    }

    private static IEnumerable<SkinTag> FromOne(SkinsTagsContainer container)
    {
        for (var i = 1; i < container.Count; i++)
        {
            yield return container[i];
        }
    }
}
