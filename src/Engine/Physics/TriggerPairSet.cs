using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// The trigger pairs that overlap, kept from step to step and diffed into enter, stay and exit events.
/// </summary>
/// <remarks>
/// <para>The pairs sit in one dense array in the order they were found, and the next step expects them in that order
/// again: a formation rolls on with the same neighbours, found by the same sweep, so most steps confirm each pair at
/// the array position where the last step left it, reading the array front to back. A pair found out of order is
/// looked up in an open-addressed table of keys (the two collider ids) and swapped into place; a new one is put in
/// place and the pair it displaces moves to the back. The pairs not found again are then the tail of the array: they
/// ended.</para>
/// <para>Events keep the order the pairs were found in (an exit of a pooled ball's earlier life right before its
/// enter), and exits of ended pairs follow. An event neither object handles is not queued at all: two balls riding a
/// column overlap their neighbours every step and nothing listens to their stays.</para>
/// </remarks>
internal sealed class TriggerPairSet
{
    private Pair[] pairs = new Pair[1024];
    private int count;

    // This step's pairs are pairs[0 .. found); the rest are last step's, not found again yet.
    private int found;
    // The key table in use is the first slotMask + 1 entries of these arrays, kept at most half full as the pairs
    // come and go; the arrays may be longer (made ahead), because a key table much larger than the pairs misses the
    // cache on every lookup: the trigger pass took 1.5-2x as long on tables sized for the largest finish.
    private long[] slotKeys = new long[MinSlots];
    private int[] slotPairs = new int[MinSlots];
    private int slotMask = MinSlots - 1;
    private const int MinSlots = 2048;
    private int handlersSeen = -1;

    /// <summary>Pairs that overlapped in the last finished step.</summary>
    public int Count => count;

    /// <summary>Starts a step: every pair is unconfirmed until it is added again.</summary>
    public void Begin()
    {
        found = 0;

        // A trigger handler added or removed anywhere: what each pair's objects handle is read again.
        var handlers = SceneObject.TriggerHandlersVersion;
        if (handlers != handlersSeen)
        {
            handlersSeen = handlers;
            for (var i = 0; i < count; i++)
            {
                pairs[i].Handled = Handled(pairs[i].A, pairs[i].B);
            }
        }
    }

    /// <summary>
    /// Records that <paramref name="a"/> and <paramref name="b"/> overlap in this step and queues what that means;
    /// <paramref name="a"/> is told first. The same pair found again (a mesh trigger through several triangles)
    /// counts once, as first found.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Collider a, Collider b, List<TriggerRecord> events) =>
        Add(a, b, a.InstanceId, b.InstanceId, a.Generation, b.Generation, events);

    /// <summary>As <see cref="Add(Collider, Collider, List{TriggerRecord})"/>, with the colliders' ids and generations known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Collider a, Collider b, int idA, int idB, int generationA, int generationB, List<TriggerRecord> events)
    {
        var key = idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
        int index;
        if (found < count && pairs[found].Key == key)
        {
            // Where the last step left it.
            index = found;
        }
        else
        {
            var slot = Find(key);
            if (slotPairs[slot] == 0)
            {
                Insert(slot, key, a, b);
                Entered(events, ref pairs[found - 1], generationA, generationB, reborn: false);
                return;
            }

            index = slotPairs[slot] - 1;
            if (index < found)
            {
                // Already found this step.
                return;
            }

            Swap(index, found);
            index = found;
        }

        found++;
        ref var pair = ref pairs[index];
        if (pair.GenerationA == (pair.A == a ? generationA : generationB) && pair.GenerationB == (pair.B == b ? generationB : generationA))
        {
            // The pair keeps the sides it was found with when it began.
            Queue(events, pair.Handled, TriggerEvent.Stay, pair.A, pair.B, pair.GenerationA, pair.GenerationB);
            return;
        }

        // One side left the world and came back (a pooled ball): the old overlap ended, a new one begins.
        Queue(events, pair.Handled, TriggerEvent.Exit, pair.A, pair.B, pair.GenerationA, pair.GenerationB);
        pair.A = a;
        pair.B = b;
        Entered(events, ref pair, generationA, generationB, reborn: true);
    }

    /// <summary>Ends the step: queues an exit for every pair not found again and forgets it.</summary>
    public void End(List<TriggerRecord> events)
    {
        for (var i = found; i < count; i++)
        {
            ref var pair = ref pairs[i];
            Queue(events, pair.Handled, TriggerEvent.Exit, pair.A, pair.B, pair.GenerationA, pair.GenerationB);
            DeleteSlot(Find(pair.Key));
            pair = default;
        }

        count = found;

        // Back to a table the pairs fill a quarter of, once they fill under an eighth (a finish pile has gone).
        if (count * 8 < slotMask + 1 && slotMask + 1 > MinSlots)
        {
            Rehash(Math.Max(MinSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count * 4))));
        }
    }

    /// <summary>
    /// Makes room for <paramref name="capacity"/> pairs, so a step with more pairs than any before it (a gate that
    /// multiplies the swarm, a finish pile) does not grow the tables in play. Only grows; the key table keeps the
    /// load it has in play (at most half full), so lookups cost what they did.
    /// </summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > pairs.Length)
        {
            Array.Resize(ref pairs, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        }

        var slots = (int)BitOperations.RoundUpToPowerOf2((uint)capacity * 2);
        if (slots > slotKeys.Length)
        {
            slotKeys = new long[slots];
            slotPairs = new int[slots];
            Rehash(slotMask + 1);
        }
    }

    /// <summary>Pairs that fit before the tables grow.</summary>
    internal int Capacity => Math.Min(pairs.Length, slotKeys.Length / 2);

    /// <summary>Entries of the key table in use.</summary>
    internal int SlotsInUse => slotMask + 1;

    /// <summary>Forgets every pair (the world is going away).</summary>
    public void Clear()
    {
        Array.Clear(pairs);
        Array.Clear(slotPairs);
        count = 0;
        found = 0;
    }

    private void Entered(List<TriggerRecord> events, ref Pair pair, int generationA, int generationB, bool reborn)
    {
        pair.GenerationA = generationA;
        pair.GenerationB = generationB;
        if (reborn)
        {
            pair.Handled = Handled(pair.A, pair.B);
        }

        Queue(events, pair.Handled, TriggerEvent.Enter, pair.A, pair.B, generationA, generationB);
        Queue(events, pair.Handled, TriggerEvent.Stay, pair.A, pair.B, generationA, generationB);
    }

    /// <summary>Puts a new pair at this step's next position; the unconfirmed pair there moves to the back.</summary>
    private void Insert(int slot, long key, Collider a, Collider b)
    {
        if (count == pairs.Length)
        {
            Array.Resize(ref pairs, count * 2);
        }

        if (found < count)
        {
            pairs[count] = pairs[found];
            slotPairs[Find(pairs[count].Key)] = count + 1;
        }

        pairs[found] = new Pair(key, a, b, Handled(a, b));
        slotKeys[slot] = key;
        slotPairs[slot] = found + 1;
        found++;
        count++;
        if (count * 2 > slotMask + 1)
        {
            Rehash((slotMask + 1) * 2);
        }
    }

    private void Swap(int i, int j)
    {
        (pairs[i], pairs[j]) = (pairs[j], pairs[i]);
        slotPairs[Find(pairs[i].Key)] = i + 1;
        slotPairs[Find(pairs[j].Key)] = j + 1;
    }

    /// <summary>The slot holding <paramref name="key"/>, or the empty slot where it would go.</summary>
    private int Find(long key)
    {
        var mask = slotMask;
        var slot = Hash(key) & mask;
        while (slotPairs[slot] != 0 && slotKeys[slot] != key)
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }

    /// <summary>Empties a slot and moves later entries of its probe run back, so no lookup stops short.</summary>
    private void DeleteSlot(int slot)
    {
        var mask = slotMask;
        slotPairs[slot] = 0;
        var next = (slot + 1) & mask;
        while (slotPairs[next] != 0)
        {
            var home = Hash(slotKeys[next]) & mask;

            // The entry may fill the hole unless its home lies cyclically after the hole and up to its own slot.
            var stays = slot <= next ? slot < home && home <= next : slot < home || home <= next;
            if (!stays)
            {
                slotKeys[slot] = slotKeys[next];
                slotPairs[slot] = slotPairs[next];
                slotPairs[next] = 0;
                slot = next;
            }

            next = (next + 1) & mask;
        }
    }

    /// <summary>Rebuilds the key table at <paramref name="size"/> entries from the pairs, in the arrays made ahead when they are long enough.</summary>
    private void Rehash(int size)
    {
        if (size > slotKeys.Length)
        {
            slotKeys = new long[size];
            slotPairs = new int[size];
        }
        else
        {
            Array.Clear(slotPairs, 0, size);
        }

        slotMask = size - 1;
        for (var i = 0; i < count; i++)
        {
            var slot = Find(pairs[i].Key);
            slotKeys[slot] = pairs[i].Key;
            slotPairs[slot] = i + 1;
        }
    }

    /// <summary>
    /// The finaliser of a well-known 64-bit hash. A key puts two sequential ids side by side, which the default hash
    /// of a long folds together: neighbouring balls fell into a handful of buckets, and lookups grew with the swarm.
    /// </summary>
    private static int Hash(long key)
    {
        var h = (ulong)key;
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        h ^= h >> 33;
        return (int)h & int.MaxValue;
    }

    private static void Queue(List<TriggerRecord> events, int handled, TriggerEvent kind, Collider a, Collider b, int generationA, int generationB)
    {
        if ((handled & (1 << (int)kind)) != 0)
        {
            events.Add(new TriggerRecord(kind, a, b, generationA, generationB));
        }
    }

    private static int Handled(Collider a, Collider b) => a.SceneObject.HandledTriggerEvents | b.SceneObject.HandledTriggerEvents;

    private struct Pair(long key, Collider a, Collider b, int handled)
    {
        public long Key = key;
        public Collider A = a;
        public Collider B = b;
        public int GenerationA;
        public int GenerationB;

        /// <summary>The trigger events either object handles, one bit per event.</summary>
        public int Handled = handled;
    }
}
