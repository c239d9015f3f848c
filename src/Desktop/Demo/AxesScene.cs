using System.Numerics;
using Rollway.Desktop.Host;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Demo;

/// <summary>
/// An orientation check: from a camera looking along +z, a red cube on +x must show on the right, a blue one on
/// -x on the left and a green one on +y at the top. A mirrored renderer shows it at a glance.
/// </summary>
public static class AxesScene
{
    public static readonly Color PlusX = new(1f, 0f, 0f);
    public static readonly Color MinusX = new(0f, 0f, 1f);
    public static readonly Color PlusY = new(0f, 1f, 0f);

    public static void Build(LaunchOptions options)
    {
        RenderSettings.Fog = false;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.White;

        var cube = Mesh.Box(new Vector3(1.5f));
        Cube(cube, PlusX, new Vector3(3, 0, 0));
        Cube(cube, MinusX, new Vector3(-3, 0, 0));
        Cube(cube, PlusY, new Vector3(0, 3, 0));
    }

    private static void Cube(Mesh mesh, Color color, Vector3 position)
    {
        var o = new SceneObject("Cube");
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;

        // Lit only by its own glow, so the colour on screen is exactly the colour given.
        r.SharedMaterial = new Material("Axis") { Color = Color.Black, EmissionColor = color };
        r.SharedMaterial.SetFloat("_Specular", 0f);
    }
}
