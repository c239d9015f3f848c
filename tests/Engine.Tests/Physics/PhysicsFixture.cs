/*
 * Builds the scenes that the physics tests run in and records what the engine tells their objects.
 * The constructor sets the world's gravity, tests build objects with Box and Ball, then Steps
 * drives the runtime one fixed step per frame. An EventProbe added to an object turns its trigger
 * and contact callbacks into strings that a test can compare in order.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Tests.Physics;

/// <summary>A fresh engine with the game's gravity; frames one physics step long so tests count steps exactly.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected static readonly Vector3 GameGravity = new(0f, -50f, 0f);

    protected PhysicsFixture()
    {
        // Gravity is static state, so a test that changes it relies on this line to restore it for
        // the next test.
        Rollway.Engine.Physics.Physics.Gravity = GameGravity;
    }

    /// <summary>Runs <paramref name="n"/> frames of exactly one physics step each.</summary>
    protected void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Frame(Time.FixedDeltaTime);
        }
    }

    /// <summary>
    /// Position is the centre and size the full edge lengths: y = -0.5 with height 1 puts the top
    /// at y = 0. No rigid body is added.
    /// </summary>
    protected static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    protected static SceneObject Ball(string name, Vector3 position, bool body = true, bool trigger = false, int layer = 0, float radius = 0.5f)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        if (body)
        {
            o.AddComponent<RigidBody>();
        }

        return o;
    }
}

/// <summary>Journals the trigger and contact events an object gets, as "Kind:Other".</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<string> Events = [];

    public Action<string, Collider>? OnEvent;

    public int Count(string kind, string other) => Events.Count(e => e == kind + ":" + other);

    protected internal override void OnTriggerEnter(Collider other) => Add("Enter", other);

    protected internal override void OnTriggerStay(Collider other) => Add("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Add("Exit", other);

    protected internal override void OnContactEnter(in Contact contact) => Add("ContactEnter", contact.Other);

    protected internal override void OnContactStay(in Contact contact) => Add("ContactStay", contact.Other);

    private void Add(string kind, Collider other)
    {
        Events.Add(kind + ":" + other.Name);
        // Runs after the entry is journaled, so a handler that deactivates the other object cannot
        // lose the event that caused it.
        OnEvent?.Invoke(kind, other);
    }
}
