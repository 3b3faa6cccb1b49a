/*
 * Plays a state machine: game code sets parameters or calls Play, and the result shows at the next
 * Tick, which the animation module calls while the component is enabled. Tick enters a pending or
 * default state or else advances the current one, then takes at most one transition, runs the
 * update hooks and picks the sprite frame. Hooks are user code that may disable the animator or
 * call Play midway, so Tick rechecks its state after each switch. Parameters of every type share
 * one float table, filled from the controller's defaults.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object: parameters by name or id, the current state and its hooks,
/// transitions, root motion and sprite frames. Advanced once a frame after the frame step by the animation module.
/// Frames go to the object's <see cref="IHasSprite"/> when it has one, otherwise into the drawable list.
/// </summary>
public sealed class Animator : Behaviour, IDrawableSource
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public bool applyRootMotion;
    public AnimatorUpdateMode updateMode;
    /// <summary>Keeps parameters and state when the object is deactivated; by default they reset.</summary>
    public bool keepAnimatorStateOnDisable;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public Color color = Color.White;

    /// <summary>
    /// Bools and triggers are stored as 0 or 1 and integers as floats, which are exact up to
    /// 16,777,216. Null means the table is refilled from the defaults on next use.
    /// </summary>
    [NonSerialized] private Dictionary<int, float>? _values;
    /// <summary>
    /// The controller the table was built for; assigning another one discards the old values at the
    /// next access.
    /// </summary>
    [NonSerialized] private AnimatorController? _valuesFor;
    [NonSerialized] private AnimatorState? _state;
    /// <summary>
    /// Time spent in the state, in seconds scaled by both speeds. It is not wrapped at the state's
    /// length, so a looping state keeps counting up.
    /// </summary>
    [NonSerialized] private float _stateTime;
    /// <summary>
    /// State requested by Play, waiting for the next Tick; a later request before then replaces it.
    /// </summary>
    [NonSerialized] private AnimatorState? _pending;
    [NonSerialized] private float _pendingTime;
    /// <summary>
    /// Ids already warned about. Rebind leaves it alone, so each id warns once per animator.
    /// </summary>
    [NonSerialized] private HashSet<int>? _warned;
    [NonSerialized] private Sprite? _sprite;

    /// <summary>
    /// Shared by all animators and used only to put readable names into warnings; an id that was
    /// never hashed here prints as its number.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> Names = new();

    /// <summary>A stable id of a parameter or state name (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        // The hash depends on multiplication wrapping at 32 bits, and the cast may give a negative
        // id, so both must stay unchecked.
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name ?? "") { h ^= c; h *= 16777619u; }
            var id = (int)h;
            Names.TryAdd(id, name ?? "");
            return id;
        }
    }

    private static string NameOf(int id) => Names.TryGetValue(id, out var n) ? n : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Root movement of the last update, in world units (applied only with <see cref="applyRootMotion"/>).</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>The sprite frame of the current state, if it has frames.</summary>
    public Sprite? currentSprite => _sprite;

    public bool hasState => _state != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        var s = _state;
        if (s == null) return default;
        // Normalized time can pass 1: 3 seconds into a 2 second state gives 1.5. The lower bound
        // on the length avoids dividing by zero for an empty state.
        return new AnimatorStateInfo(s.Hash, _stateTime / MathF.Max(1e-4f, s.Length), s.Length, s.Loop, s.Speed);
    }

    // ----- parameters -----

    private Dictionary<int, float> Values
    {
        get
        {
            var c = runtimeAnimatorController;
            if (_values == null || !ReferenceEquals(_valuesFor, c))
            {
                _values = new Dictionary<int, float>();
                _valuesFor = c;
                if (c != null) foreach (var p in c.Parameters) _values[p.Hash] = p.Default;
            }
            return _values;
        }
    }

    /// <summary>
    /// True only when the controller declares the id with exactly this type. Setters then store
    /// nothing and getters return false or 0, and the single warning keeps a call made every frame
    /// from flooding the console.
    /// </summary>
    private bool Check(int id, AnimatorParameterType type)
    {
        var p = runtimeAnimatorController?.FindParameter(id);
        if (p != null && p.Type == type) return true;
        if ((_warned ??= new()).Add(id))
            EngineConsole.Warning(runtimeAnimatorController == null
                ? $"Animator on '{gameObject.name}' has no controller (parameter '{NameOf(id)}')"
                : $"Parameter '{NameOf(id)}' does not exist as a {type} in '{runtimeAnimatorController.name}' on '{gameObject.name}'");
        return false;
    }

    /// <summary>
    /// The default covers a parameter the controller gained after the table was filled.
    /// </summary>
    private float Read(int id) => Values.TryGetValue(id, out var v) ? v : runtimeAnimatorController?.FindParameter(id)?.Default ?? 0f;

    public bool HasParameter(string name) => runtimeAnimatorController?.FindParameter(StringToHash(name)) != null;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) { if (Check(id, AnimatorParameterType.Bool)) Values[id] = value ? 1 : 0; }
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Check(id, AnimatorParameterType.Bool) && Read(id) != 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) { if (Check(id, AnimatorParameterType.Trigger)) Values[id] = 1; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) { if (Check(id, AnimatorParameterType.Trigger)) Values[id] = 0; }
    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) { var id = StringToHash(name); return Check(id, AnimatorParameterType.Trigger) && Read(id) != 0; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) { if (Check(id, AnimatorParameterType.Int)) Values[id] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => Check(id, AnimatorParameterType.Int) ? (int)Read(id) : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) { if (Check(id, AnimatorParameterType.Float)) Values[id] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Check(id, AnimatorParameterType.Float) ? Read(id) : 0f;

    // ----- states -----

    /// <summary>Goes to a state at the next animator update. Without a time, asking for the state it is already in changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateId, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = runtimeAnimatorController?.FindState(stateId);
        if (s == null)
        {
            EngineConsole.Warning($"Animator.Play: state '{NameOf(stateId)}' could not be found on '{gameObject.name}'");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // The shortcut holds only with nothing pending. If another state is queued, asking for
            // the current one must still replace that request, and it then restarts from 0.
            if (_pending == null && ReferenceEquals(_state, s)) return;
            normalizedTime = 0f;
        }
        _pending = s;
        // Normalized time becomes seconds: 0.25 of a 2 second state starts at 0.5.
        _pendingTime = normalizedTime * s.Length;
    }

    /// <summary>Back to the default state and parameter values.</summary>
    public void Rebind()
    {
        // No exit hooks run here; the next Tick enters the default state as if for the first time.
        _state = null;
        _pending = null;
        _stateTime = 0;
        _values = null;
        _sprite = null;
    }

    internal void Tick(float scaled, float unscaled)
    {
        var c = runtimeAnimatorController;
        if (c == null) return;
        // Cleared first, so a tick that enters a state instead of advancing one reports no
        // movement.
        deltaPosition = Vector3.Zero;
        // This speed and the state's own multiply: with speed 2, a state speed of 0.5 and a 0.1
        // second frame, the state advances 0.1.
        var dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled) * speed;
        if (_pending != null)
        {
            var next = _pending;
            // Cleared before the switch so that a Play called from a hook stays pending for the
            // next tick instead of being lost.
            _pending = null;
            Switch(next, _pendingTime);
        }
        else if (_state == null)
        {
            if (c.DefaultState == null) return;
            Switch(c.DefaultState, 0f);
        }
        else
        {
            var before = _stateTime;
            _stateTime += dt * _state.Speed;
            RootMotion(_state, before, _stateTime);
        }
        // A hook run by the switch may have disabled the animator, and OnDisable then normally
        // rebinds it and leaves no state.
        if (!IsRunning || _state == null) return;

        var t = FindTransition(c);
        if (t != null)
        {
            // Only triggers named in the taken transition are consumed; others stay set. This
            // happens before the switch, so a trigger set again by an enter hook survives.
            foreach (var cond in t.Conditions)
            {
                var p = c.FindParameter(cond.Parameter);
                if (p?.Type == AnimatorParameterType.Trigger) Values[cond.Parameter] = 0;
            }
            Switch(t.Destination, 0f);
            if (!IsRunning || _state == null) return;
        }

        // Taken after any transition, so the update hooks see the state just entered.
        var info = GetCurrentAnimatorStateInfo();
        var state = _state;
        // The copy lets a hook change the behaviour list during the loop.
        foreach (var b in state.Behaviours.ToArray())
        {
            try { b.OnStateUpdate(this, info, 0); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"OnStateUpdate of {b.GetType().Name} on '{gameObject.name}'"); }
        }
        state.RaiseUpdated(this, info);
        UpdateSprite();
    }

    /// <summary>
    /// The first match wins: any-state transitions in list order, then those of the current state.
    /// An any-state transition back into the current state needs CanTransitionToSelf.
    /// </summary>
    private AnimatorTransition? FindTransition(AnimatorController c)
    {
        foreach (var t in c.AnyStateTransitions)
            if ((t.CanTransitionToSelf || !ReferenceEquals(t.Destination, _state)) && Holds(t)) return t;
        foreach (var t in _state!.Transitions)
            if (Holds(t)) return t;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        // Compares unwrapped time, so an exit time of 1.5 on a 2 second state is reached at 3
        // seconds and stays reached on later loops.
        if (t.HasExitTime && _stateTime / MathF.Max(1e-4f, _state!.Length) < t.ExitTime) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // such a transition would fire every update
        var values = Values;
        foreach (var cond in t.Conditions)
        {
            var param = runtimeAnimatorController!.FindParameter(cond.Parameter);
            // A condition on an unknown parameter blocks the transition; otherwise all conditions
            // must hold together.
            if (param == null) return false;
            var v = values.TryGetValue(cond.Parameter, out var set) ? set : param.Default;
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                AnimatorConditionMode.NotEqual => v != cond.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Exit hooks run while the old state and its time are still current, enter hooks once the new
    /// ones are set. A transition to the same state runs both. A hook that throws is logged and the
    /// switch carries on.
    /// </summary>
    private void Switch(AnimatorState next, float time)
    {
        var old = _state;
        if (old != null)
        {
            var oldInfo = GetCurrentAnimatorStateInfo();
            foreach (var b in old.Behaviours.ToArray())
            {
                try { b.OnStateExit(this, oldInfo, 0); }
                catch (Exception ex) { EngineConsole.Exception(ex, $"OnStateExit of {b.GetType().Name} on '{gameObject.name}'"); }
            }
            old.RaiseExited(this);
        }
        _state = next;
        _stateTime = time;
        var info = GetCurrentAnimatorStateInfo();
        foreach (var b in next.Behaviours.ToArray())
        {
            try { b.OnStateEnter(this, info, 0); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"OnStateEnter of {b.GetType().Name} on '{gameObject.name}'"); }
        }
        next.RaiseEntered(this);
        UpdateSprite();
    }

    private void RootMotion(AnimatorState s, float from, float to)
    {
        if (from == to) return;
        // Movement comes from the state time covered, so it follows both speeds: velocity 2 over
        // times 0.5 to 0.75 moves 0.5. The curve is a position over time, hence the difference of
        // its two ends.
        var local = s.RootVelocity * (to - from);
        if (s.RootCurve != null) local += s.RootCurve(to) - s.RootCurve(from);
        if (local == Vector3.Zero) return;
        // The movement is authored in the object's own axes, so X and Y are turned by its
        // rotation; Z passes through.
        var turned = new Vector2(local.X, local.Y).Rotate(transform.eulerZ);
        deltaPosition = new Vector3(turned.X, turned.Y, local.Z);
        if (applyRootMotion) transform.position += deltaPosition;
    }

    private void UpdateSprite()
    {
        var frame = _state?.FrameAt(_stateTime);
        // Without a frame the last sprite stays. An unchanged frame skips the component lookup and
        // does not write to the holder again.
        if (frame == null || ReferenceEquals(frame, _sprite)) return;
        _sprite = frame;
        var holder = gameObject.GetComponent<IHasSprite>();
        if (holder != null) holder.sprite = frame;
    }

    public void CollectDrawables(List<Drawable> into)
    {
        // An object with a sprite holder already received the frame there, so adding it here would
        // list it twice.
        if (_sprite == null || gameObject.GetComponent<IHasSprite>() != null) return;
        var s = transform.lossyScale;
        into.Add(new Drawable(_sprite, transform.position, transform.eulerZ, new Vector2(s.X, s.Y), color, sortingLayerName, sortingOrder, _order, this));
    }

    protected override void OnEnable() => gameObject._host.GetModule<AnimationModule>().Add(this);

    protected override void OnDisable()
    {
        // The module may be absent at this point, and then there is nothing to remove from.
        gameObject._host.FindModule<AnimationModule>()?.Remove(this);
        // Resetting also drops a pending Play request.
        if (!keepAnimatorStateOnDisable) Rebind();
    }
}
