using Rollway.Engine.Physics;
using Rollway.Engine.Routines;

namespace Rollway.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
/// </summary>
/// <remarks>
/// Callback order, pinned by tests:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the object is first active in the hierarchy (inside
/// <c>Instantiate</c>, <c>AddComponent</c> or <c>SetActive(true)</c>), for every component of the activated batch
/// before any <see cref="OnEnable"/> of that batch, so siblings can find each other; within the batch, lower
/// execution order first, then hierarchy order. Runs for disabled components too. Templates never get any callback.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, in the next start sweep at the top of a frame, before the first
/// <see cref="OnUpdate"/>, <see cref="OnFixedStep"/> or <see cref="OnLateUpdate"/> of the component.</item>
/// <item>Each frame: <see cref="OnFixedStep"/> for every physics step of the frame (then physics, then trigger and
/// contact callbacks), then <see cref="OnUpdate"/>, routines, tweens, <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when disabled or deactivated, and before <see cref="OnDestroyed"/>.</item>
/// <item><see cref="OnDestroyed"/>: at the end-of-frame flush after <c>Destroy</c>, only if it was created.</item>
/// </list>
/// Only callbacks a type overrides are ticked; the lists are built once per type.
/// Trigger and contact callbacks reach every component of an active object, enabled or not, so a disabled
/// behaviour can enable itself in response.
/// </remarks>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    internal ComponentTraits Traits { get; set; } = null!;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>True between an <see cref="OnEnable"/> and the matching <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; set; }

    internal int ActivationSequence { get; set; }

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => sceneObject?.Name ?? "";
        set
        {
            if (sceneObject is not null)
            {
                sceneObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public int Layer
    {
        get => SceneObject.Layer;
        set => SceneObject.Layer = value;
    }

    /// <summary>Enabling or disabling raises <see cref="OnEnable"/> or <see cref="OnDisable"/> at once on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            sceneObject?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && sceneObject is not null && sceneObject.ActiveInHierarchy;

    /// <summary>Components whose removal must take effect at once rather than at the end of the frame.</summary>
    protected internal virtual bool RemovesImmediately => false;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public Routine StartRoutine(System.Collections.IEnumerator body) => SceneObject.StartRoutine(body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.StopAllRoutines();

    public void SendMessage(string method) => SceneObject.SendMessage(method);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }

    protected internal virtual void OnAppPause(bool paused)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnContactEnter(in Contact contact)
    {
    }

    protected internal virtual void OnContactStay(in Contact contact)
    {
    }

    /// <summary>Called by the cloner after authored fields were copied, before any callback; rebuild derived state here.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }
}
