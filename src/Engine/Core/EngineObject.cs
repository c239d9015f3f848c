namespace Rollway.Engine.Core;

/// <summary>
/// Base of everything the engine owns by identity: scene objects, components and shared assets.
/// A destroyed object reads as absent to <see cref="Exists"/> at once, although its data stays readable until the
/// end-of-frame flush removes it from the scene.
/// </summary>
public abstract partial class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique for the life of the process; never reused.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    /// <summary>True once destruction was requested (the object may still be in the scene until the frame ends).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for null and for destroyed objects. Every "does it still exist" check goes through this.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Requests destruction at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => EngineRuntime.CurrentOrNull?.RequestDestroy(obj, 0f);

    /// <summary>Requests destruction after <paramref name="seconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => EngineRuntime.CurrentOrNull?.RequestDestroy(obj, seconds);

    public override string ToString() => $"{Name} ({GetType().Name} #{InstanceId})";
}
