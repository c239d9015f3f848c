using System.Reflection;
using Jitter2.Dynamics;
using Rollway.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Jitter keeps its per-step bookkeeping in ordinary collections that grow the first time a step needs more room: the
// shards of its contact dictionary, its pool of contact records, its island and contact sort lists, its continuous
// collision lists, and every body's set of touching contacts. Left alone, that growth lands in the middle of play
// (a lattice's heads first touching a new road piece cost about 1.5 KB). The package exposes no capacities, so the
// world reserves them once, by name, at boot; a missing name (another package version) is logged once and only costs
// the growth again. The collections never shrink, so a reserved world stays reserved.
public sealed partial class PhysicsWorld
{
    /// <summary>Contact records made ahead, enough for a finish full of loose balls.</summary>
    internal const int ReservedContacts = 2048;

    /// <summary>Touching contacts a static body holds without growing: a wide lattice on two road pieces.</summary>
    internal const int StaticBodyContacts = 48;

    /// <summary>Touching contacts a moving body holds without growing.</summary>
    internal const int MovingBodyContacts = 8;

    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly FieldInfo? bodyContactsField = typeof(JBody).GetField("InternalContacts", Inner);
    private static readonly FieldInfo? bodyConnectionsField = typeof(JBody).GetField("InternalConnections", Inner);
    private static bool reserveWarned;

    /// <summary>True when every collection Jitter grows during a step was found and reserved at boot.</summary>
    internal bool StepStorageReserved { get; private set; }

    private void ReserveStepStorage()
    {
        var found = true;
        found &= ReserveArbiterShards(ReservedContacts);
        found &= ReserveArbiterPool(ReservedContacts);
        foreach (var name in new[] { "sortedContacts", "handleToIsland", "islandRanges", "dispatchArbiters", "deferredArbiters", "brokenArbiters" })
        {
            found &= Reserve(Field(world, name), ReservedContacts);
        }

        foreach (var name in new[] { "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdContacts", "ccdPairs" })
        {
            found &= Reserve(Field(world, name), 256);
        }

        found &= Reserve(Field(world.DynamicTree, "movedProxies"), ReservedContacts);
        found &= bodyContactsField is not null && bodyConnectionsField is not null;
        StepStorageReserved = found;
        if (!found && !reserveWarned)
        {
            reserveWarned = true;
            Log.Warning("Physics package internals differ from the expected version; contact storage grows during play");
        }
    }

    /// <summary>Gives a new body's set of touching contacts, and its list of bodies it touches, room to start with.</summary>
    private static void ReserveBodyContacts(JBody body, int contacts, int connections)
    {
        if (bodyContactsField?.GetValue(body) is HashSet<Arbiter> set)
        {
            set.EnsureCapacity(contacts);
        }

        if (bodyConnectionsField?.GetValue(body) is List<JBody> list)
        {
            list.EnsureCapacity(connections);
        }
    }

    private bool ReserveArbiterShards(int total)
    {
        var sharded = Field(world, "arbiters");
        if (sharded is null || Field(sharded, "dictionaries") is not Array shards || shards.Length == 0)
        {
            return false;
        }

        // Keys spread unevenly over the shards; give each twice its even share.
        var each = 2 * total / shards.Length;
        var found = true;
        foreach (var shard in shards)
        {
            found &= Reserve(shard, each);
        }

        return found;
    }

    private bool ReserveArbiterPool(int count)
    {
        if (Field(world, "arbiterPool") is not Stack<Arbiter> pool)
        {
            return false;
        }

        pool.EnsureCapacity(count);
        while (pool.Count < count)
        {
            pool.Push(new Arbiter());
        }

        return true;
    }

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Inner)?.GetValue(owner);

    // Lists, sets, dictionaries and stacks all answer EnsureCapacity(int).
    private static bool Reserve(object? collection, int capacity)
    {
        var ensure = collection?.GetType().GetMethod("EnsureCapacity", Inner, [typeof(int)]);
        if (ensure is null)
        {
            return false;
        }

        ensure.Invoke(collection, [capacity]);
        return true;
    }
}
