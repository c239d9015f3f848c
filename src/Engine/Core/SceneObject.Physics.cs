using Rollway.Engine.Physics;

namespace Rollway.Engine.Core;

public sealed partial class SceneObject
{
    private int triggerEvents = -1;
    private int contactEvents = -1;

    /// <summary>
    /// The trigger events some component here handles, one bit per <see cref="TriggerEvent"/>; the trigger pass
    /// queues no event that neither object of a pair handles (a stay between two balls riding a column).
    /// </summary>
    internal int HandledTriggerEvents
    {
        get
        {
            if (triggerEvents < 0)
            {
                ReadHandledEvents();
            }

            return triggerEvents;
        }
    }

    /// <summary>
    /// The contact events some component here handles (<see cref="ComponentTraits.ContactEnter"/>,
    /// <see cref="ComponentTraits.ContactStay"/>); a cup of loose balls touches itself everywhere, and nothing listens
    /// to most of it.
    /// </summary>
    internal int HandledContactEvents
    {
        get
        {
            if (contactEvents < 0)
            {
                ReadHandledEvents();
            }

            return contactEvents;
        }
    }

    /// <summary>Delivers a trigger event to every component of this object that handles it.</summary>
    internal void DispatchTrigger(TriggerEvent kind, Collider other)
    {
        var bit = 1 << (int)kind;
        if ((HandledTriggerEvents & bit) == 0 || !ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
        {
            var c = components[i];
            if ((c.Traits.TriggerEvents & bit) == 0 || c.IsDestroyed && IsDestroyedFlushed)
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
        var bit = enter ? ComponentTraits.ContactEnter : ComponentTraits.ContactStay;
        if ((HandledContactEvents & bit) == 0)
        {
            return;
        }

        for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
        {
            var c = components[i];
            if ((c.Traits.ContactEvents & bit) == 0)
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

    /// <summary>Bumped whenever any object's components change, so whoever keeps <see cref="HandledTriggerEvents"/> knows to read it again.</summary>
    internal static int TriggerHandlersVersion { get; private set; }

    private void ComponentsChanged()
    {
        triggerEvents = -1;
        contactEvents = -1;
        TriggerHandlersVersion++;
    }

    private void ReadHandledEvents()
    {
        int triggers = 0, contacts = 0;
        for (var i = 0; i < components.Count; i++)
        {
            triggers |= components[i].Traits.TriggerEvents;
            contacts |= components[i].Traits.ContactEvents;
        }

        triggerEvents = triggers;
        contactEvents = contacts;
    }
}

internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
