using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// Broadcasts "OnSnakeReached" to <see cref="ObjectToDisable"/> and its active descendants each time the lattice's
/// centre marker enters this trigger volume; receivers guard against repeats. Nothing is disabled.
/// </summary>
public sealed class DisableObjectWhenSnakeReaches : Behaviour
{
    public const string MESSAGE = "OnSnakeReached";

    public SceneObject? ObjectToDisable;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == LatticeLayers.PlayerCenter && Exists(ObjectToDisable))
        {
            ObjectToDisable!.BroadcastMessage(MESSAGE);
        }
    }
}
