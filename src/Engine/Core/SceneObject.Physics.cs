using Rollway.Engine.Physics;

namespace Rollway.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Delivers a trigger event to every component of this object that handles triggers.</summary>
    internal void DispatchTrigger(TriggerEvent kind, Collider other)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
        {
            var c = components[i];
            if (!c.Traits.HasTriggerCallbacks || c.IsDestroyed && IsDestroyedFlushed)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter:
                        c.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e) when (!EngineRuntime.Current.Options.RethrowExceptions)
            {
                EngineRuntime.Current.ReportException(e, c.GetType().Name + " trigger on " + Name);
            }
        }
    }

    /// <summary>Delivers a contact event to every component of this object that handles contacts.</summary>
    internal void DispatchContact(bool enter, in Contact contact)
    {
        for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
        {
            var c = components[i];
            if (!c.Traits.HasContactCallbacks)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    c.OnContactEnter(contact);
                }
                else
                {
                    c.OnContactStay(contact);
                }
            }
            catch (Exception e) when (!EngineRuntime.Current.Options.RethrowExceptions)
            {
                EngineRuntime.Current.ReportException(e, c.GetType().Name + " contact on " + Name);
            }
        }
    }

    /// <summary>True when some component here handles trigger events.</summary>
    internal bool HandlesTriggers
    {
        get
        {
            foreach (var c in components)
            {
                if (c.Traits.HasTriggerCallbacks)
                {
                    return true;
                }
            }

            return false;
        }
    }
}

internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
