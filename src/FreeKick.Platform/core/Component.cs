using System.Collections;

namespace FreeKick.Platform.Core;

/// <summary>
/// Base of all behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the engine guarantees:
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the component is created. For a scene load it runs only after
///   every object of that load has been built, so references between them are already valid; for an object
///   created at run time it runs inside <c>AddComponent</c>, before the call returns.</item>
/// <item><see cref="OnEnable"/> — after <c>Awake</c>, and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/> — once, before the component's first physics or frame step, in the frame after
///   its creation at the latest. Every object created by one scene load is awoken before any of them starts.</item>
/// <item>Per-frame work is opt-in through interfaces: <see cref="IPhysicsStep"/>, <see cref="IFrameStep"/>,
///   <see cref="IAfterFrameStep"/>, <see cref="IApplicationPauseHandler"/>. A component that implements none
///   of them costs nothing per frame. Steps run only while the component is enabled and its object active.</item>
/// <item><see cref="OnDisable"/> — when it, or its object, becomes inactive, and before destruction.</item>
/// <item><see cref="OnDestroy"/> — at the end of the frame in which it (or its object) was destroyed, or when
///   its scene is unloaded. Its delayed calls and waiting routines stop with it.</item>
/// </list>
/// The order within one frame is documented on <see cref="Engine.RunFrame"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public GameTime Time => GameObject.Engine.Time;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool EnabledCalled;

    /// <summary>Disabled components receive no steps; their delayed calls still run, as they do in most engines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject != null) Engine.RefreshEnabled(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !Destroyed;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds of game time, unless this component goes first.</summary>
    public void Invoke(Action call, float delay) => Engine.DelayedCalls.Schedule(this, call, delay);

    /// <summary>Cancels every pending delayed call of this component to that method.</summary>
    public void CancelInvoke(Action call) => Engine.DelayedCalls.Cancel(this, call);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(Action call) => Engine.DelayedCalls.IsPending(this, call);

    /// <summary>
    /// Runs a waiting routine: it may yield <c>null</c> (go on next frame) or a <see cref="WaitForSeconds"/>
    /// (go on after that much game time). It stops when this component's object is destroyed.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);
}
