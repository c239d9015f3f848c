using System.Text;
using System.Text.Json.Serialization;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// A named slot of a skin (a colour, gradient or sprite). Two tags are the same slot when their ids match, whatever
/// their types; the id is a stable hash of the name, so it may be stored in authored data and saved skins.
/// </summary>
public struct SkinTag : IEquatable<SkinTag>
{
    public const string NOT_SET_SKIN_TAG_NAME = "NotSet";

    public static readonly SkinTag Button = new("Button", SkinTagType.Undefined);
    public static readonly SkinTag ButtonText = new("ButtonText", SkinTagType.Undefined);
    public static readonly SkinTag SliderBackground = new("SliderBackground", SkinTagType.Undefined);
    public static readonly SkinTag SliderFill = new("SliderFill", SkinTagType.Undefined);
    public static readonly SkinTag Text = new("Text", SkinTagType.Undefined);
    public static readonly SkinTag GradientBackground = new("GradientBackground", SkinTagType.Undefined);
    public static readonly SkinTag SnakeGradient = new("SnakeGradient", SkinTagType.Undefined);
    public static readonly SkinTag NotSet = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Undefined);
    public static readonly SkinTag NotSetColor = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Color);
    public static readonly SkinTag NotSetGradient = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Gradient);
    public static readonly SkinTag NotSetSprite = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Sprite);

    // Stored fields, in the order of the saved skin text.
    public string name;
    public int id;
    public SkinTagType skinTagType;

    public SkinTag(string name, SkinTagType skinTagType)
    {
        this.name = name;
        id = StableHash.Of(name);
        this.skinTagType = skinTagType;
    }

    [JsonIgnore]
    public readonly string Name => name ?? "";

    [JsonIgnore]
    public readonly int Id => id;

    public static bool operator ==(SkinTag a, SkinTag b) => a.id == b.id;

    public static bool operator !=(SkinTag a, SkinTag b) => a.id != b.id;

    public readonly bool Equals(SkinTag other) => id == other.id;

    public override readonly bool Equals(object? obj) => obj is SkinTag t && t.id == id;

    public override readonly int GetHashCode() => id.GetHashCode();

    /// <summary>The name split into words for display: "SliderBackground" reads "Slider Background".</summary>
    public override readonly string ToString()
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var sb = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c) && name[i - 1] != ' ')
            {
                sb.Append(' ');
            }

            sb.Append(c);
        }

        return sb.ToString();
    }
}
