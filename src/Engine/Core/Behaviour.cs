using System.Collections;

namespace Engine;

// Rules of a behaviour (in this order over its life):
// - Awake: once, when its object is first active in the hierarchy (even if the behaviour is disabled).
// - OnEnable: each time it starts running (object active in the hierarchy and enabled), right after Awake the first time.
// - Start: once, in the next start pass after it first runs, before its first FixedUpdate or Update.
// - FixedUpdate: each fixed step (engine time; several or none per frame); Update: once a frame; LateUpdate: after
//   every Update, the delayed calls, the routines and the tweens of the frame.
// - OnDisable: each time it stops running; OnDestroy: once, at the end of the frame it is destroyed in, if it woke.
// - OnApplicationFocus / OnApplicationPause / OnApplicationQuit: when the program gains or loses focus, and when it quits.
// - Contact callbacks (OnTriggerEnter2D…) come from the physics step of a fixed step; a disabled behaviour gets none.
// - A hook that throws is logged and the frame goes on.

/// <summary>A component with an enabled flag and the full lifecycle. Game scripts derive from this.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NonSerialized] internal BehaviourFlags _flags;
    /// <summary>The contact callbacks this behaviour's type declares, looked up on its first contact.</summary>
    [NonSerialized] internal ContactHandlers? _contactHandlers;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed && gameObject != null && gameObject._host != null && !gameObject._host.Deferring)
                gameObject._host.Lifecycle.RefreshComponent(this, gameObject.activeInHierarchy);
        }
    }

    internal override bool EnabledFlag => _enabled;

    public bool isActiveAndEnabled => _running;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal override void CallAwake() => Awake();
    internal override void CallEnable() => OnEnable();
    internal override void CallDisable() => OnDisable();
    internal override void CallDestroy() => OnDestroy();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallQuit() => OnApplicationQuit();

    // ----- delayed calls -----

    /// <summary>Calls a parameterless method by name after a delay of scaled time.</summary>
    public void Invoke(string methodName, float delay) => EngineHost.Require().Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineHost.Require().Invokes.Add(this, methodName, delay, MathF.Max(0f, repeatRate));

    public void CancelInvoke() => EngineHost.Require().Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => EngineHost.Require().Invokes.Cancel(this, methodName);
    public bool IsInvoking() => EngineHost.Require().Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => EngineHost.Require().Invokes.IsInvoking(this, methodName);

    // ----- stepwise routines -----

    public Coroutine? StartCoroutine(IEnumerator routine) => EngineHost.Require().Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) EngineHost.Require().Routines.Stop(routine); }
    public void StopAllCoroutines() => EngineHost.Require().Routines.StopAll(this);
}
