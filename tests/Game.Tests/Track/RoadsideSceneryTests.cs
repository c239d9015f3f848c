/*
 * Checks the props and floaters that RoadsideScenery sets beside a road piece: where they stand,
 * how they depend on the level and which theme they wear. Each dressing test builds a level root
 * with its number, a scenery component below it and a piece with one ground box, then calls Dress.
 * Results are read back from the renderers found under the piece. The last test inspects the prop
 * templates themselves.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Scenery;
using Rollway.Game.Content.Skins;
using Rollway.Game.Framework.Generation.Levels;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class RoadsideSceneryTests : EngineFixture
{
    [Fact]
    public void Dress_StandsPropsBesideTheWholePiece_ClearOfItsWidestPart_WithoutTouchingTheGameRandom()
    {
        var scenery = Scenery(level: 3, [new SceneryTheme { Props = [Prop("Tree")], Floaters = [Prop("Cloud")] }]);
        var piece = Piece(width: 48f, length: 60f, z: 100f);
        // Dress has to leave the shared generator's state untouched, or scenery would shift the
        // rolls that gameplay draws after it.
        Rng.InitState(5);
        var before = Rng.State;

        scenery.Dress(piece);

        Assert.Equal(before, Rng.State);
        var props = Children(piece, "Tree");
        Assert.Contains(props, p => p.X < 0f);
        Assert.Contains(props, p => p.X > 0f);
        // The ground is 48 wide, so its edge lies at 24 and props start a clearance beyond it.
        // Along the road they stay within the piece, from 100 to 160.
        Assert.All(props, p => Assert.True(MathF.Abs(p.X) >= 24f + scenery.Clearance && p.Z >= 100f && p.Z <= 160f, $"prop at {p}"));
        // Floaters stand farther out still, beyond the whole band next to the road.
        Assert.All(Children(piece, "Cloud"), p => Assert.True(MathF.Abs(p.X) >= 24f + scenery.Clearance + scenery.Band));
        // A lower bound for both sides together, allowing gaps up to 1.3 times the spacing and one
        // prop fewer per side. With a spacing of 10 that is 2 × (60 / 13 - 1), about 7.2, so at
        // least 8 props.
        Assert.True(props.Count >= 2 * ((60f / (1.3f * scenery.Spacing)) - 1f), $"{props.Count} props");
    }

    [Fact]
    public void SameLevel_GetsTheSameScenery_AnotherLevelOther()
    {
        var themes = new List<SceneryTheme> { new() { Props = [Prop("Tree")] } };
        Assert.Equal(Dressed(3, themes), Dressed(3, themes));
        Assert.NotEqual(Dressed(3, themes), Dressed(4, themes));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(13)]
    public void EachLevel_WearsTheSceneryOfItsColourTheme(int level)
    {
        SkinContent.Build();
        var scenery = Scenery(level, SceneryThemes.All);
        var piece = Piece(width: 22f, length: 40f, z: 0f);

        scenery.Dress(piece);

        // Levels count from 1 and the themes repeat: with five themes, level 8 would wear the one
        // at index 2.
        var theme = SkinThemes.All[(level - 1) % SkinThemes.All.Count].Name;
        // Child 0 is the ground that Piece adds before dressing. Leaving it out keeps just the
        // renderers that Dress added.
        var parts = piece.GetComponentsInChildren<MeshRenderer>().FindAll(r => r.SceneObject != piece.Transform.GetChild(0).SceneObject);
        Assert.NotEmpty(parts);
        // The space after the theme name stops a longer name with the same beginning from
        // matching.
        Assert.All(parts, r => Assert.StartsWith($"Scenery {theme} ", r.SharedMaterial!.Name));
    }

    [Fact]
    public void NoProp_CarriesACollider()
    {
        foreach (var theme in SceneryThemes.All)
        {
            foreach (var prop in theme.Props.Concat(theme.Floaters))
            {
                Assert.Empty(prop.GetComponentsInChildren<Collider>(includeInactive: true));
            }
        }
    }

    private static RoadsideScenery Scenery(int level, List<SceneryTheme> themes)
    {
        var root = new SceneObject("Level");
        // The level number sits on the root, above the scenery component, and is given nowhere
        // else.
        root.AddComponent<LevelInfo>().Level = level;
        var scenery = SceneObject.Create("RoadGenerator", root.Transform).AddComponent<RoadsideScenery>();
        scenery.Themes = themes;
        return scenery;
    }

    private static SceneObject Piece(float width, float length, float z)
    {
        var piece = new SceneObject("Piece");
        piece.Transform.Position = new Vector3(0f, 0f, z);
        var ground = SceneObject.Create("Ground", piece.Transform);
        // Centred half its length ahead and half its thickness down, so the ground starts at the
        // piece's origin with its top at height 0.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, length / 2f);
        ground.AddComponent<MeshRenderer>().Mesh = Mesh.Box(new Vector3(width, 1f, length));
        return piece;
    }

    private static SceneObject Prop(string name)
    {
        var prop = SceneObject.CreateTemplate(name);
        prop.AddComponent<MeshRenderer>().Mesh = Mesh.Box(Vector3.One);
        return prop;
    }

    /// <summary>
    /// Matches by prefix, so a clone whose name gained a suffix still counts. Positions are in
    /// world space.
    /// </summary>
    private static List<Vector3> Children(SceneObject piece, string name) =>
        piece.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name.StartsWith(name, StringComparison.Ordinal)).Select(r => r.Transform.Position).ToList();

    /// <summary>
    /// Builds a new piece and scenery on each call, so equal strings mean that level and themes
    /// alone settle the positions and their order.
    /// </summary>
    private static string Dressed(int level, List<SceneryTheme> themes)
    {
        var piece = Piece(width: 22f, length: 40f, z: 0f);
        Scenery(level, themes).Dress(piece);
        return string.Join(";", Children(piece, "Tree"));
    }
}
