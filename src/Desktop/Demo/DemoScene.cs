/*
 * Builds the demo's objects in the current engine runtime, which must already be booted. Build
 * sets the global render settings and the sun, then the road with its blocks and gate, then the
 * lattice, and last the camera, which needs the lattice's root to follow. After that the scene
 * runs by itself: DemoRoller moves the root each frame, the balls are carried along as its
 * children, and the virtual camera tracks the same transform.
 */
using System.Numerics;
using Rollway.Desktop.Host;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Demo;

/// <summary>
/// A look-and-feel scene: a long road with rails and blocks, a gate with a label, sparkles, and a 5 x 10 lattice of
/// balls in three colours rolling forward under a following camera.
/// </summary>
public static class DemoScene
{
    public const int Columns = 5;
    public const int Rows = 10;
    private const float RoadWidth = 8f;
    private const float TileLength = 4f;
    /// <summary>
    /// Together the tiles span 400 units, from z = -12 to 388; at DemoRoller's default speed of 4
    /// the lattice reaches the end after about 97 seconds.
    /// </summary>
    private const int Tiles = 100;

    public static void Build(LaunchOptions options)
    {
        RenderSettings.AmbientColor = DemoPalette.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = DemoPalette.Sky;
        RenderSettings.FogStart = 28f;
        RenderSettings.FogEnd = 95f;
        RenderSettings.Background = DemoPalette.Sky;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Engine.Mathematics.Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = DemoPalette.Sun;
        light.Intensity = 0.75f;

        BuildRoad();
        var lattice = BuildLattice();
        BuildCamera(lattice);
    }

    private static void BuildRoad()
    {
        var tile = Mesh.Box(new Vector3(RoadWidth, 0.5f, TileLength));
        var light = Lit("Road light", DemoPalette.RoadLight, 0.05f);
        var dark = Lit("Road dark", DemoPalette.RoadDark, 0.05f);
        for (var i = 0; i < Tiles; i++)
        {
            // The centre is half a tile's thickness below zero, so the road surface is y = 0 and
            // everything standing on it is raised by half its own height.
            Solid("Road", tile, i % 2 == 0 ? light : dark, new Vector3(0, -0.25f, (i * TileLength) - 10f));
        }

        var railMesh = Mesh.Box(new Vector3(0.35f, 0.6f, Tiles * TileLength));
        var rail = Lit("Rail", DemoPalette.Rail, 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            // One box per side covers the whole road: its centre at z = 188 and length of 400 give
            // the same -12 to 388 as the tiles. The 0.17 is just under half the rail's 0.35 width,
            // so the rail overlaps the road edge slightly and leaves no gap.
            Solid("Rail", railMesh, rail, new Vector3(side * ((RoadWidth / 2f) + 0.17f), 0.3f, (Tiles * TileLength / 2f) - 12f));
        }

        // The fixed seed gives the same blocks on every run. Each block draws x, then z, then its
        // angle, so adding or reordering a draw moves the blocks that follow.
        var random = new Engine.Randomness.Xorshift128(3);
        var block = Mesh.Box(new Vector3(1.2f, 1.2f, 1.2f));
        var blockMaterials = DemoPalette.Blocks.Select((c, i) => Lit($"Block {i}", c, 0.3f)).ToArray();
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(-3f, 3f);
            // The 9 unit stride exceeds the 4 unit jitter, so neighbouring blocks stay at least 5
            // apart along the road; the first lies between z = 22 and 26.
            var z = 22f + (i * 9f) + random.Range(0f, 4f);
            var b = Solid("Block", block, blockMaterials[i % blockMaterials.Length], new Vector3(x, 0.6f, z));
            // A square block looks the same after a quarter turn, so 0 to 90 degrees covers every
            // distinct heading.
            b.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, random.Range(0f, 90f), 0f);
        }

        BuildGate(40f);
    }

    private static void BuildGate(float z)
    {
        var post = Mesh.Box(new Vector3(0.3f, 3f, 0.3f));
        var postMaterial = Lit("Gate post", DemoPalette.Rail, 0.3f);
        Solid("Gate post", post, postMaterial, new Vector3(-3.6f, 1.5f, z));
        Solid("Gate post", post, postMaterial, new Vector3(3.6f, 1.5f, z));
        // The alpha of 0.45 makes the panel see-through. At 7 wide it reaches 3.5 to each side,
        // just into the posts, whose inner faces are at 3.45.
        var panel = Lit("Gate panel", new Color(0.2f, 0.9f, 0.45f, 0.45f), 0.5f);
        Solid("Gate panel", Mesh.Box(new Vector3(7f, 2.6f, 0.1f)), panel, new Vector3(0, 1.4f, z));

        var label = new SceneObject("Gate label");
        label.Transform.Position = new Vector3(0, 1.6f, z);
        var text = label.AddComponent<TextLabel>();
        text.Text = "x2";
        text.FontSize = 1.4f;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.05f, 0.35f, 0.15f);
        text.OutlineWidth = 0.06f;

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0, 3f, z);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 30f;
        // At 30 a second and at most 1.4 seconds of life, about 42 particles are alive at once, so
        // the cap is not reached; raise it along with the rate or lifetime.
        ps.MaxParticles = 80;
        ps.StartSpeed = new FloatRange(1f, 2.5f);
        ps.StartSize = new FloatRange(0.2f, 0.4f);
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartColor = new ColorRange(new Color(1f, 0.95f, 0.5f), new Color(1f, 0.6f, 0.9f));
        ps.ColorOverLifetime = Gradient.TwoColor(Color.White, Color.White.WithAlpha(0f));
        ps.Gravity = new Vector3(0, -2f, 0);
        ps.ShapeRadius = 3f;
        ps.Play();
    }

    private static SceneObject BuildLattice()
    {
        var root = new SceneObject("Lattice");
        var roller = root.AddComponent<DemoRoller>();
        // The radius comes from the roller so that mesh size, resting height and rolling rate
        // agree. It is read only here, so changing it on the roller later would alter the spin but
        // not the balls.
        var ball = Mesh.Sphere(roller.BallRadius * 2f);
        var materials = DemoPalette.Balls.Select((c, i) => Lit($"Ball {i}", c, 0.6f, emission: 0.18f)).ToArray();
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                // DemoRoller sets the rotation of every child of this root, so anything else
                // parented here would roll too.
                var b = SceneObject.Create("Ball", root.Transform);
                // Columns are centred on the root, from x = -1.9 to 1.9, and rows trail behind it
                // down to z = -8.55. The 0.95 spacing leaves 0.15 between balls 0.8 across, and
                // with the 1.2 sway the outer edge reaches 3.5, inside the road's half width of 4.
                b.Transform.LocalPosition = new Vector3((col - ((Columns - 1) / 2f)) * 0.95f, roller.BallRadius, -row * 0.95f);
                var r = b.AddComponent<MeshRenderer>();
                r.Mesh = ball;
                r.SharedMaterial = materials[(col + row) % materials.Length];
            }
        }

        return root;
    }

    private static void BuildCamera(SceneObject lattice)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = DemoPalette.Sky;
        camera.FarClip = 200f;
        cameraObject.AddComponent<CameraBrain>();

        var follow = new SceneObject("Follow camera");
        var v = follow.AddComponent<VirtualCamera>();
        v.Follow = lattice.Transform;
        // Offsets start from the lattice root, which is the front row, so the camera sits above
        // and behind all ten rows.
        v.FollowOffset = new Vector3(0f, 11f, -17f);
        v.Damping = new Vector3(0.6f, 0.2f, 0f);
        v.LookAt = lattice.Transform;
        v.LookAtOffset = new Vector3(0f, 0f, 3f);
        v.Lens.FieldOfView = 55f;
        v.Lens.FarClip = 200f;
    }

    private static Material Lit(string name, Color color, float specular, float emission = 0f)
    {
        var m = new Material(name) { Color = color, EmissionColor = color * emission };
        m.SetFloat("_Specular", specular);
        return m;
    }

    /// <summary>
    /// The position is the centre of the mesh, so a block 1.2 high needs y = 0.6 to stand on the
    /// road.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
