using System.Collections;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Core;

/// <summary>
/// A component with frame callbacks. Order: Awake (at creation), OnEnable, Start (once, before the first
/// Update), FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken, started, enabledCalled, startQueued;
    internal int sequence;
    internal BehaviourType? type;

    /// <summary>A disabled behaviour gets no frame callbacks; its sequences keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameRuntime.Current?.Behaviours.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Physics: this object's collider started to overlap a trigger, or a body entered this trigger.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }

    // Timed sequences.

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle) => handle?.Stop();

    public void StopAllCoroutines() => GameRuntime.Current?.Coroutines.StopAll(this);

    // Delayed invocation of operations marked [NamedOperation].

    public void Invoke(string operation, float delaySeconds) => Runtime.Invocations.Invoke(this, operation, delaySeconds, -1f);

    public void InvokeRepeating(string operation, float delaySeconds, float repeatSeconds) =>
        Runtime.Invocations.Invoke(this, operation, delaySeconds, repeatSeconds);

    public void CancelInvoke() => GameRuntime.Current?.Invocations.Cancel(this, null);

    public void CancelInvoke(string operation) => GameRuntime.Current?.Invocations.Cancel(this, operation);

    public bool IsInvoking(string operation) => GameRuntime.Current?.Invocations.IsInvoking(this, operation) ?? false;

    static GameRuntime Runtime => GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running.");
}
