using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>The physics layers the formation names, looked up by name so content decides their numbers.</summary>
public static class LatticeLayers
{
    public static int Player => Layer("Player");

    public static int PhysicalBalls => Layer("Physical Balls");

    public static int PlayerHead => Layer("PlayerHead");

    public static int PlayerCenter => Layer("PlayerCenter");

    public static int Ground => Layer("Ground");

    public static int Obstacle => Layer("Obstacle");

    public static int MovingObstacle => Layer("Moving Obstacle");

    public static int DestructibleObstacle => Layer("DestructibleObstacle");

    public static int GlassTube => Layer("GlassTube");

    public static int JumpArea => Layer("JumpArea");

    public static int Environment => Layer("Environment");

    /// <summary>True when <paramref name="mask"/> holds <paramref name="layer"/>; layer 31 never matches (signed test).</summary>
    public static bool Contains(int mask, int layer) => layer >= 0 && (mask & (1 << (layer % 32))) > 0;

    // An unnamed layer reads as -1, which no object is on, so checks against it are simply false.
    private static int Layer(string name) => Layers.NameToLayer(name);
}
