using Rollway.Engine.Core;

namespace Rollway.Game.Content.Lattice;

/// <summary>
/// The game's physics layers and which of them meet. Installed once per engine boot, before any level is built, so
/// every template and every mask sees the same numbers.
/// </summary>
/// <remarks>
/// Heads ride on ground and pass through obstacles (the balls detect those), heads never push each other, balls in a
/// column only meet what they must detect, and the centre marker only meets element triggers.
/// </remarks>
public static class GameLayers
{
    public const int Default = 0;
    public const int PlayerCenter = 8;
    public const int PlayerHead = 9;
    public const int Player = 10;
    public const int PhysicalBalls = 11;
    public const int Ground = 12;
    public const int Obstacle = 13;
    public const int MovingObstacle = 14;
    public const int DestructibleObstacle = 15;
    public const int GlassTube = 16;
    public const int JumpArea = 17;
    public const int Environment = 18;

    private static readonly (int Layer, string Name)[] names =
    [
        (PlayerCenter, "PlayerCenter"),
        (PlayerHead, "PlayerHead"),
        (Player, "Player"),
        (PhysicalBalls, "Physical Balls"),
        (Ground, "Ground"),
        (Obstacle, "Obstacle"),
        (MovingObstacle, "Moving Obstacle"),
        (DestructibleObstacle, "DestructibleObstacle"),
        (GlassTube, "GlassTube"),
        (JumpArea, "JumpArea"),
        (Environment, "Environment"),
    ];

    // Which layers each game layer meets; every pair not listed (among game layers and Default) is off.
    private static readonly (int Layer, int[] With)[] meets =
    [
        (PlayerCenter, [Default]),
        (PlayerHead, [Default, Ground, Environment, JumpArea]),
        (Player, [Default, Ground, Environment, Obstacle, MovingObstacle, DestructibleObstacle, GlassTube, Player]),
        (PhysicalBalls, [Default, Ground, Environment, Obstacle, PhysicalBalls]),
        (Ground, [Default]),
        (Obstacle, [Default]),
        (MovingObstacle, [Default]),
        (DestructibleObstacle, [Default]),
        (GlassTube, [Default]),
        (JumpArea, [Default]),
        (Environment, [Default]),
    ];

    /// <summary>Names the layers and sets the interaction matrix. Safe to call more than once.</summary>
    public static void Install()
    {
        foreach (var (layer, name) in names)
        {
            Layers.SetName(layer, name);
        }

        foreach (var (a, _) in names)
        {
            for (var b = 0; b < 32; b++)
            {
                Layers.SetInteract(a, b, false);
            }
        }

        Layers.SetInteract(Default, Default, true);
        foreach (var (layer, with) in meets)
        {
            foreach (var other in with)
            {
                Layers.SetInteract(layer, other, true);
            }
        }
    }

    /// <summary>Mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;
}
