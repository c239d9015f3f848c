using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The 3D models the shop's preview shows for each item: a shape large and turning slowly, a set of colours as a
/// turning ring of balls wearing them.
/// </summary>
public static class ShopPreviewModels
{
    /// <summary>Degrees per second a preview model turns.</summary>
    public const float TURN_SPEED = 40f;

    /// <summary>Balls in a colour item's ring.</summary>
    public const int RING_BALLS = 8;

    private static readonly Mesh ringBall = Mesh.Sphere(1f);

    /// <summary>The shape <paramref name="mesh"/> in <paramref name="material"/>, tipped towards the viewer.</summary>
    public static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var root = Turning("Preview " + name);
        var model = SceneObject.Create("Model", root.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        model.Transform.LocalScale = new Vector3(ShopCatalogue.PreviewSize);
        model.Transform.LocalRotation = Rotation.Euler(-20f, 32f, 0f);
        return root;
    }

    /// <summary>A ring of balls in <paramref name="gradient"/>'s colours, head to tail; the default colours without one.</summary>
    public static SceneObject Colours(string name, Gradient? gradient)
    {
        var root = Turning("Preview " + name);
        var colours = gradient ?? DefaultBallSkin.Gradient;
        var tilt = SceneObject.Create("Ring", root.Transform);
        tilt.Transform.LocalRotation = Rotation.Euler(-25f, 0f, 0f);
        for (var i = 0; i < RING_BALLS; i++)
        {
            var angle = 2f * MathF.PI * i / RING_BALLS;
            var ball = SceneObject.Create("Ball", tilt.Transform);
            var renderer = ball.AddComponent<MeshRenderer>();
            renderer.Mesh = ringBall;
            var c = colours.Evaluate(i / (float)(RING_BALLS - 1));
            renderer.SharedMaterial = new Material("Preview " + name + " " + ShopCatalogue.Number(i)) { Color = c, EmissionColor = c / 2f };
            renderer.CastShadows = false;
            ball.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (ShopCatalogue.PreviewSize * 0.42f);
            ball.Transform.LocalScale = new Vector3(ShopCatalogue.PreviewSize * 0.3f);
        }

        return root;
    }

    private static SceneObject Turning(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var turn = root.AddComponent<RotateObject>();
        turn.speed = TURN_SPEED;
        turn.rotateAxis = Vector3.UnitY;
        return root;
    }
}
