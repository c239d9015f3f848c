using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Routines;

namespace Rollway.Game.Track;

/// <summary>
/// Sends one message to its listed receivers the first frame the lattice is past this object's depth (world z). The
/// depth is taken once, at the end of the first active frame, so a trigger already behind the lattice fires in the
/// frame after that. Where the trigger sits in its element's template is the warning distance.
/// </summary>
public abstract class ProximityTrigger : Behaviour
{
    /// <summary>Receivers of the message, messaged in list order (each object only, not its children).</summary>
    public List<SceneObject> ObjectsToNotify = [];

    [NotAuthored]
    public double thisPercentage;

    [NotAuthored]
    public bool hasNotified;

    [NotAuthored]
    public bool isInitialized;

    /// <summary>The message this trigger sends.</summary>
    protected abstract string Message { get; }

    protected override void OnStart() => StartRoutine(InitializeAtEndOfFrame());

    protected override void OnUpdate()
    {
        if (!isInitialized || TrackLattice.Current is not { } lattice)
        {
            return;
        }

        var z = (double)lattice.Transform.Position.Z;
        if (!hasNotified)
        {
            if (thisPercentage < z)
            {
                hasNotified = true;
                Notify();
            }

            return;
        }

        AfterNotified(z);
    }

    /// <summary>Runs each frame after the one that sent the message.</summary>
    protected virtual void AfterNotified(double latticeZ)
    {
    }

    /// <summary>Runs with the depth stored, at the end of the first active frame.</summary>
    protected virtual void OnInitialized()
    {
    }

    private IEnumerator InitializeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        isInitialized = true;
        thisPercentage = Transform.Position.Z;
        OnInitialized();
    }

    private void Notify()
    {
        var message = Message;
        for (var i = 0; i < ObjectsToNotify.Count; i++)
        {
            var receiver = ObjectsToNotify[i];
            if (Exists(receiver))
            {
                receiver.SendMessage(message);
            }
        }
    }
}
