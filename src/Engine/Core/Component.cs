using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls only the hooks a type overrides:
/// <see cref="Awake"/> when the component comes to life (even if disabled), <see cref="OnEnable"/>/<see cref="OnDisable"/>,
/// <see cref="Start"/> before its first frame step, <see cref="FixedUpdate"/> every physics step,
/// <see cref="Update"/> every frame, <see cref="LateUpdate"/> after animation, <see cref="OnDestroy"/> when destroyed,
/// and the contact hooks after each physics step.
/// </summary>
public abstract partial class Component : EngineObject
{
    internal GameObject? owner;
    private bool enabled = true;
    internal bool awoken, started, enabledState, startQueued;
    // Where the component sits in the physics-step, frame and late hook lists (-1: not in it); held inline, so a
    // copy of a tree makes no array per component.
    internal HookSlots hookSlots = HookSlots.None;
    internal HookInfo hooks = null!;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;

    public override string Name { get => owner?.Name ?? GetType().Name; set => GameObject.Name = value; }

    /// <inheritdoc/>
    public override bool IsBeingDestroyed => base.IsBeingDestroyed || owner is { } go && go.IsBeingDestroyed;

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Enabled components receive frame and physics hooks while their object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyed || owner is null || owner.IsTemplate || !awoken) return;
            if (value && owner.ActiveInHierarchy) Lifecycle.Enable(this);
            else if (!value) Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabledState;

    internal void Attach(GameObject go)
    {
        owner = go;
        hooks = HookInfo.For(GetType());
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a timed sequence on this component; it runs up to its first wait now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    /// <summary>Stops one timed sequence started on this component.</summary>
    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is not null && handle.Owner == this) Coroutines.Stop(handle);
    }

    /// <summary>Stops every timed sequence and scheduled call of this component.</summary>
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="call"/> once after <paramref name="seconds"/> of game time, where a sequence waiting as long
    /// would resume (in a later frame, never within this call). It stops with this component's sequences; with a
    /// cached delegate it makes no garbage.
    /// </summary>
    public ScheduledCall CallAfter(float seconds, Action call)
        => Coroutines.Schedule(this, call ?? throw new ArgumentNullException(nameof(call)), Resume.After(seconds));

    /// <summary>As <see cref="CallAfter"/>, counting real seconds, whatever the time scale.</summary>
    public ScheduledCall CallAfterRealtime(float seconds, Action call)
        => Coroutines.Schedule(this, call ?? throw new ArgumentNullException(nameof(call)), Resume.AfterRealtime(seconds));

    /// <summary>
    /// Starts a timed sequence kept as the caller's own state: <paramref name="step"/> runs now, and again whenever the
    /// wait it returned ends, until it returns <see cref="Resume.Done"/>; so it runs where an iterator sequence with the
    /// same waits would. It stops with this component's sequences; with a cached delegate it makes no garbage.
    /// </summary>
    public ScheduledCall StartSteps(Func<Resume> step) => Coroutines.StartSteps(this, step ?? throw new ArgumentNullException(nameof(step)));

    /// <summary>Cancels a call scheduled on this component; one that already ran or was cancelled is left alone.</summary>
    public void CancelCall(ScheduledCall call)
    {
        if (call.Pending is { } entry && entry.Owner == this) Coroutines.Stop(entry);
    }

    internal void DestroyNow()
    {
        if (destroyed || destroying || owner is null) return;
        if (this is Transform) { owner.DestroyNow(); return; }
        Lifecycle.Destroy(this, !owner.IsTemplate && owner.ActiveInHierarchy);
        owner.RemoveComponent(this);
        // Only an object that is taken back for renewal holds on to it.
        if (owner.Keeper is not null) owner.destroyedPart = this;
    }

    /// <summary>Brings back a destroyed component as a retired one, ready to be renewed and to wake again.</summary>
    internal void Revive()
    {
        destroyed = false;
        destroying = false;
        awoken = started = false;
        OnRecycle();
    }

    /// <summary>Runs on a copy made by Instantiate once all its tree's fields are copied, before any hook.</summary>
    internal virtual void OnCloned() { }

    /// <summary>Resets what the engine's own component keeps beyond its fields' constructed values, when its object is renewed.</summary>
    internal virtual void OnRenew() { }

    /// <summary>Runs as the component's object is recycled, after its destruction hook.</summary>
    internal virtual void OnRecycle() { }

    /// <summary>
    /// Asks for the objects this component's next <paramref name="hook"/> will read (<see cref="Hook.None"/> for an
    /// engine pass other than the hooks), while the pass is still a few members before it: <paramref name="link"/> 0
    /// for the objects its own fields point to, 1 for the objects
    /// those point to, and so on (a hook pass asks for links 0 to 2). A call reads only what the calls before it
    /// asked for, and changes nothing: a hint that makes a pass over thousands of components wait less on cold memory.
    /// </summary>
    protected internal virtual void FetchAhead(Hook hook, int link) { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>Runs on every component of a joint's owner when the joint breaks; <paramref name="breakForce"/> is the force that broke it.</summary>
    protected internal virtual void OnJointBreak(float breakForce) { }
    /// <summary>Runs when the program quits, before every object is destroyed.</summary>
    protected internal virtual void OnApplicationQuit() { }
}
