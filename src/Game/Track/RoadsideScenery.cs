using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Framework.Generation.Modifiers;
using Rollway.Game.Framework.Generation.Road;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Track;

/// <summary>
/// Dresses every piece the road-part manager beside it builds with the scenery of the level's colour theme: props on
/// both sides, clear of the widest thing the piece holds, and a few floaters in the air. The props become children of
/// their piece, so they go with it.
/// </summary>
/// <remarks>
/// Placement draws from a generator of its own, seeded by the level number and the piece's place in the road, so a
/// level always gets the same scenery and the game's random sequence (which rolls every element's values) is never
/// touched. Props carry no colliders: nothing in play meets them.
/// </remarks>
public sealed class RoadsideScenery : GenerationManagerModifier
{
    public List<SceneryTheme> Themes = [];

    /// <summary>Mean distance along the road between two props on one side.</summary>
    public float Spacing = 15f;

    /// <summary>Gap between the piece's outermost part and the nearest prop's centre.</summary>
    public float Clearance = 7f;

    /// <summary>Width of the band the props stand in, beyond the clearance.</summary>
    public float Band = 16f;

    /// <summary>World height the props stand at, below the road.</summary>
    public float GroundHeight = -8f;

    /// <summary>Chance per side and piece of a floater.</summary>
    public float FloaterChance = 0.6f;

    /// <summary>Lowest height of a floater above the road; they spread up to 6 above it.</summary>
    public float FloaterHeight = 4f;

    public int Seed = 11;

    private readonly Xorshift128 random = new();
    private readonly List<MeshRenderer> renderers = [];
    private GenerationManager? roadManager;
    private SceneryTheme? theme;
    private int level;
    private int piecesDressed;

    protected override void OnCreate()
    {
        base.OnCreate();

        // The first pieces are built in the same start sweep as this component's own start, so listen from creation.
        roadManager = GetComponent<GenerationManager>();
        if (roadManager is not null)
        {
            roadManager.OnGenerate += Dress;
        }
    }

    protected override void OnDestroyed()
    {
        if (roadManager is not null)
        {
            roadManager.OnGenerate -= Dress;
        }
    }

    /// <summary>The theme dressing <paramref name="skin"/>'s levels: the one named after it, else the first.</summary>
    public SceneryTheme? ThemeFor(string? skin)
    {
        foreach (var t in Themes)
        {
            if (t.Skin == skin)
            {
                return t;
            }
        }

        return Themes.Count > 0 ? Themes[0] : null;
    }

    /// <summary>Puts the theme's props beside <paramref name="piece"/>, now that it stands in its place.</summary>
    public void Dress(SceneObject piece)
    {
        if (!Exists(piece))
        {
            return;
        }

        if (theme is null)
        {
            level = GetComponentInParent<LevelInfo>()?.Level ?? 1;
            var skin = SkinsManager.HasInstance ? SkinsManager.Instance!.GetSkinForLevel(level)?.Name : null;
            theme = ThemeFor(skin);
        }

        if (theme is null || !Measure(piece, out var from, out var to, out var halfWidth))
        {
            return;
        }

        random.InitState(unchecked((Seed * 7919) + (level * 104729) + (piecesDressed++ * 31)));
        for (var side = -1; side <= 1; side += 2)
        {
            if (theme.Props.Count > 0)
            {
                for (var z = from + (random.Value * Spacing); z < to; z += Spacing * (0.7f + (0.6f * random.Value)))
                {
                    var x = side * (halfWidth + Clearance + (random.Value * Band));
                    Put(Pick(theme.Props), piece, new Vector3(x, GroundHeight, z), (random.Value - 0.5f) * 70f);
                }
            }

            if (theme.Floaters.Count > 0 && random.Value < FloaterChance)
            {
                var x = side * (halfWidth + Clearance + Band + (random.Value * Band));
                var y = FloaterHeight + (random.Value * 6f);
                Put(Pick(theme.Floaters), piece, new Vector3(x, y, Mathx.Lerp(from, to, random.Value)), 0f);
            }
        }
    }

    private SceneObject Pick(List<SceneObject> list) => list[random.Range(0, list.Count)];

    private static void Put(SceneObject template, SceneObject piece, Vector3 position, float yaw)
    {
        var prop = Instantiate(template, piece.Transform);
        prop.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
    }

    /// <summary>The piece's extent along the road and its widest reach from the road's centre, from what it draws.</summary>
    private bool Measure(SceneObject piece, out float from, out float to, out float halfWidth)
    {
        renderers.Clear();
        piece.GetComponentsInChildren(renderers, includeInactive: true);
        from = float.MaxValue;
        to = float.MinValue;
        halfWidth = 0f;
        var centre = Transform.Position.X;
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh)
            {
                continue;
            }

            var b = mesh.Bounds;
            var m = r.Transform.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = Vector3.Transform(corner, m);
                from = MathF.Min(from, p.Z);
                to = MathF.Max(to, p.Z);
                halfWidth = MathF.Max(halfWidth, MathF.Abs(p.X - centre));
            }
        }

        renderers.Clear();
        return to > from;
    }
}
