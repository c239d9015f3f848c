using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// An invisible floor far below a level's road, on the "Obstacle" layer. A head that leaves the road falls for
/// ever and its balls follow it down its trail; without this the balls never run out and the level never ends. The
/// first ball to reach it cuts its column there, as a wall would.
/// </summary>
public static class FallCatcher
{
    /// <summary>
    /// Depth below the road: under the finish shafts (6) plus the longest column's trail (50 balls, 70 units), so
    /// a column dropping down a shaft is paid in full before any of it could reach the catcher.
    /// </summary>
    public const float Depth = 100f;

    /// <summary>Wider than any road, split lanes or half pipe; longer than any level.</summary>
    public static readonly Vector3 Size = new(400f, 2f, 4000f);

    /// <summary>Adds the catcher under <paramref name="levelRoot"/>, from a little behind its start to far past any finish.</summary>
    public static BoxCollider Add(Transform levelRoot)
    {
        var o = SceneObject.Create("FallCatcher", levelRoot);
        o.Layer = GameLayers.Obstacle;
        o.Transform.LocalPosition = new Vector3(0f, -Depth - (Size.Y / 2f), (Size.Z / 2f) - 100f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = Size;
        return box;
    }
}
