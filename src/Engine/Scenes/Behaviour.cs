using System.Collections;

namespace Engine;

/// <summary>
/// A component with hooks. Lifecycle, as the frame loop in <see cref="Runtime"/> drives it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object first exists and is active (at scene load, or at
/// <see cref="GameObject.AddComponent{T}"/>), then <see cref="OnEnable"/>.</item>
/// <item><see cref="Start"/> once, before the behaviour's first <see cref="Update"/>: at the start of the
/// next frame for anything added during a frame.</item>
/// <item>Every frame while enabled on an active object: <see cref="FixedUpdate"/> per fixed step,
/// <see cref="Update"/>, <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or its object is deactivated; <see cref="OnDestroy"/> when it goes.</item>
/// </list>
/// Delayed calls and coroutines belong to the behaviour and die with it; coroutines also stop when its
/// object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awoken, started, enabledCalled;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            Runtime.CurrentOrNull?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && gameObject.activeInHierarchy;
    public override bool IsLive => base.IsLive && enabledSelf;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Physics and pointer reports, sent to every behaviour of the objects involved.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseDrag() { }
    protected internal virtual void OnMouseUp() { }

    /// <summary>Calls the named method of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public DelayedCall Invoke(string method, float delay) => Runtime.Current.Scheduler.Schedule(this, method, delay);

    public void CancelInvoke() => Runtime.Current.Scheduler.CancelAll(this);
    public void CancelInvoke(string method) => Runtime.Current.Scheduler.Cancel(this, method);
    public bool IsInvoking(string method) => Runtime.Current.Scheduler.IsScheduled(this, method);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine routine) => Runtime.Current.Coroutines.Stop(routine);
    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);
}
