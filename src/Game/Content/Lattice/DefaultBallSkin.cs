using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Lattice;

/// <summary>
/// The ball and colours used until the skin and shop parts of the game supply their own: a plain sphere ball and a
/// warm gradient along the columns. This file is the whole seam; replacing the services' ball skin replaces it. While
/// a shop manager lives, the columns spawn from its template (the selected skin) and the plain ball is its original.
/// </summary>
public static class DefaultBallSkin
{
    private static BallBehaviour? ball;
    private static Gradient? gradient;

    static DefaultBallSkin()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            ball = null;
            gradient = null;
        });
    }

    /// <summary>The default ball template, built on first use.</summary>
    public static BallBehaviour Ball => ball ??= LatticeTemplates.CreateBallTemplate(new Material("BallBase"));

    /// <summary>The default column gradient: orange at the head through pink to violet at the tail.</summary>
    public static Gradient Gradient => gradient ??= new Gradient(
        [
            new GradientColorKey(Color.FromHex("#FFB020"), 0f),
            new GradientColorKey(Color.FromHex("#FF4F7B"), 0.5f),
            new GradientColorKey(Color.FromHex("#7A4DFF"), 1f),
        ],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);

    /// <summary>Makes the lattice use the default ball and gradient. Call after every engine boot.</summary>
    public static void Install() => GameServices.Current.BallSkin = new Source();

    private sealed class Source : IBallSkin
    {
        public SceneObject? BallTemplate => (ShopManager.CurrentTemplate ?? Ball).SceneObject;

        public Gradient? GetGradient(string tag) => Gradient;
    }
}
