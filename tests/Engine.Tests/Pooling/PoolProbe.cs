/*
 * Appends one word per callback to a single static list, so a test can assert the order of events
 * across several instances; the list outlives each test, so whoever reads it must clear it first.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Pooling;

namespace Rollway.Engine.Tests.Pooling;

/// <summary>Writes its lifecycle and pool notifications into a shared journal.</summary>
public sealed class PoolProbe : Behaviour, IPoolable
{
    public static readonly List<string> Journal = [];

    public void OnSpawn() => Journal.Add("Spawn");

    public void OnDespawn() => Journal.Add("Despawn");

    protected internal override void OnCreate() => Journal.Add("Create");

    protected internal override void OnEnable() => Journal.Add("Enable");

    protected internal override void OnDisable() => Journal.Add("Disable");
}
