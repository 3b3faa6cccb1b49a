namespace Engine.Tweening;

/// <summary>
/// A timed animation: a value tween, a timer or a sequence. Created through <see cref="Tweens"/> or the
/// extension methods, started on the next tween step, killed when it completes.
/// </summary>
public abstract class Tween
{
    internal TweenModule? _module;
    internal Sequence? _parent;
    internal bool _alive = true;
    internal bool _playing = true;
    internal bool _started;
    internal bool _completed;
    internal bool _unscaled;
    internal bool _inUpdate;
    internal bool _completeRequested;
    internal bool _locked; // set-up is fixed once the tween runs
    internal bool _listed; // held in the module's lists

    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;

    // local time including the delay; for nested tweens the parent sets it
    internal double _time;
    internal int _loop;
    internal double _pos;
    internal int _stepsDone;

    internal EngineObject? _guard;
    internal Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;
    private TaskCompletionSource<bool>? _done;

    /// <summary>What by-target calls match: a transform, a colour or alpha holder, or what <c>SetTarget</c> gave.</summary>
    public object? Target { get; internal set; }

    public bool IsActive => _alive;
    public bool IsPlaying => _alive && _playing;
    public bool IsComplete => _completed;
    public bool IsNested => _parent != null;
    public float Delay => _delay;
    public float Duration => _duration;
    public int Loops => _loops;
    public int CompletedLoops => _stepsDone;
    /// <summary>Time since the tween was first stepped, delay included.</summary>
    public double Elapsed => _time;

    /// <summary>Delay, plus every loop; infinite for endless loops.</summary>
    public double FullDuration => _loops < 0 ? double.PositiveInfinity : _delay + (double)_duration * _loops;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    // ----- control -----

    public void Pause()
    {
        if (!CheckTopLevel("pause")) return;
        _playing = false;
    }

    public void Play()
    {
        if (!CheckTopLevel("play")) return;
        _playing = true;
    }

    /// <summary>Jumps to the end and runs the completion callbacks. An endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!CheckTopLevel("complete")) return;
        if (_inUpdate) { _completeRequested = true; return; }
        if (_guard != null && !_guard.IsAlive()) { KillSilently(); return; }
        if (_loops < 0)
        {
            if (!_started) Goto(_delay);
            _loops = _loop + 1;
        }
        Goto(FullDuration);
        if (_alive && !_completed) Finish(); // an endless tween that could not reach an end on its own
    }

    /// <summary>Stops the tween where it is: no completion callback, the kill callback runs. With <paramref name="complete"/>, completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (!CheckTopLevel("kill")) return;
        if (complete) { Complete(); if (!_alive) return; }
        KillInternal(true);
    }

    /// <summary>A task that ends with true when the tween completes, false when it is killed first.</summary>
    public Task<bool> AsTask()
    {
        if (!_alive) return Task.FromResult(_completed);
        _done ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _done.Task;
    }

    private bool CheckTopLevel(string what)
    {
        if (!_alive) return false;
        if (_parent == null) return true;
        EngineConsole.Warning($"Cannot {what} a tween nested in a sequence; control the sequence instead");
        return false;
    }

    // ----- internals -----

    /// <summary>Back to the state of a tween just made, for reuse.</summary>
    internal void ResetState()
    {
        _module = null; _parent = null;
        _alive = true; _playing = true;
        _started = false; _completed = false; _unscaled = false; _inUpdate = false;
        _completeRequested = false; _locked = false;
        _delay = 0f; _duration = 0f; _loops = 1; _loopType = default;
        _time = 0; _loop = 0; _pos = 0; _stepsDone = 0;
        _guard = null;
        _onStart = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
        _done = null;
        Target = null;
    }

    internal void KillInternal(bool callbacks)
    {
        if (!_alive) return;
        _alive = false;
        _playing = false;
        OnKilled();
        if (callbacks) Invoke(_onKill, "on-kill");
        _done?.TrySetResult(_completed);
    }

    internal void KillSilently() => KillInternal(false);

    /// <summary>Kills the nested children with the sequence.</summary>
    internal virtual void OnKilled() { }

    internal void Finish()
    {
        _completed = true;
        Invoke(_onComplete, "on-complete");
        if (_parent == null) KillInternal(true);
    }

    internal static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { EngineConsole.Exception(ex, $"Tween {what} callback"); }
    }

    /// <summary>True when the tween, or the sequence holding it, has been killed or lost its target.</summary>
    internal bool Aborted => !Root._alive;

    /// <summary>Checks the target; a gone target kills the whole top-level tween without callbacks.</summary>
    internal bool TargetGone()
    {
        if (_guard == null || _guard.IsAlive()) return false;
        Root.KillSilently();
        return true;
    }

    /// <summary>Whether its own target, or that of any tween it holds, is gone.</summary>
    internal virtual bool AnyTargetGone() => _guard != null && !_guard.IsAlive();

    /// <summary>One tween step of a top-level tween.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f && (_started || _delay > 0f)) return;
        _inUpdate = true;
        try { Goto(_time + dt); }
        finally { _inUpdate = false; }
        if (_completeRequested)
        {
            _completeRequested = false;
            if (_alive) Complete();
        }
    }

    /// <summary>Called once, when the tween first runs past its delay.</summary>
    internal abstract void Startup();

    /// <summary>Brings the tween to a position in loop <paramref name="loop"/>, having been at <paramref name="prevPos"/> in <paramref name="prevLoop"/>.</summary>
    internal abstract void Advance(int prevLoop, double prevPos, int loop, double pos, bool fresh);

    /// <summary>Moves to local time <paramref name="t"/> (delay included), running callbacks crossed on the way.</summary>
    internal void Goto(double t)
    {
        if (!_alive || Aborted) return;
        if (TargetGone()) return;
        if (t < 0) t = 0;
        var full = FullDuration;
        if (t > full) t = full;
        var fresh = false;
        if (_started && _time < 0)
        {
            if (t < _delay) return; // rewound and still waiting for its delay
            fresh = true;
        }
        if (!_started)
        {
            if (t < _delay) { _time = t; return; }
            _started = true;
            _locked = true;
            if (!(_duration > 0f)) { _duration = 0f; if (_loops != 1) _loops = 1; full = FullDuration; if (t > full) t = full; }
            Startup();
            if (!_alive || Aborted) return;
            Invoke(_onStart, "on-start");
            if (!_alive || Aborted) return;
            _loop = 0; _pos = 0; _stepsDone = 0;
            fresh = true;
        }
        var a = t - _delay;
        if (a < 0) a = 0;
        int loop; double pos;
        var total = _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;
        var atEnd = a >= total;
        if (_duration <= 0f) { loop = 0; pos = 0; atEnd = true; }
        else if (atEnd) { loop = _loops - 1; pos = _duration; }
        else
        {
            var l = Math.Floor(a / _duration);
            loop = l > int.MaxValue - 2 ? int.MaxValue - 2 : (int)l;
            pos = a - (double)loop * _duration;
            if (pos < 0) pos = 0;
        }
        var prevLoop = _loop; var prevPos = _pos;
        _loop = loop; _pos = pos; _time = t;
        Advance(prevLoop, prevPos, loop, pos, fresh);
        if (!_alive || Aborted) return;

        var steps = atEnd ? (_loops < 0 ? loop : _loops) : loop;
        if (steps > _stepsDone)
        {
            var n = Math.Min(steps - _stepsDone, 64);
            _stepsDone = steps;
            for (var i = 0; i < n && _alive && !Aborted; i++) Invoke(_onStepComplete, "on-step-complete");
        }
        else _stepsDone = steps;
        if (!_alive || Aborted) return;
        Invoke(_onUpdate, "on-update");
        if (!_alive || Aborted) return;

        if (atEnd && !_completed) Finish();
        else if (!atEnd && _completed) _completed = false; // a parent sequence rewound it
    }

    /// <summary>Back to the start without callbacks, for a sequence that restarts; the next move plays it afresh.</summary>
    internal void Rewind()
    {
        if (!_started || !_alive) return;
        ApplyRewound();
        _time = -1;
        _loop = 0; _pos = 0; _stepsDone = 0;
        _completed = false;
    }

    internal abstract void ApplyRewound();

    /// <summary>Whether loop <paramref name="loop"/> plays backwards.</summary>
    internal bool Backwards(int loop) => _loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Position within a loop as it plays: reversed on the backward loops of a yoyo.</summary>
    internal double Effective(int loop, double pos) => Backwards(loop) ? _duration - pos : pos;

    /// <summary>False, with an error logged, once the tween runs: its set-up is fixed from then on.</summary>
    internal bool CanConfigure(string what)
    {
        if (!_locked && _alive) return true;
        EngineConsole.Error($"Cannot {what} a tween that already runs or is dead");
        return false;
    }
}
