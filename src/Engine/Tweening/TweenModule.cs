using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Runs the top-level tweens of one host in the frame's tween step, in creation order. Tweens made during
/// the step wait for the next one. The step allocates nothing once tweens are running.
/// </summary>
public sealed class TweenModule : EngineModule
{
    private List<Tween> _active = new();
    private List<Tween> _spare = new();
    private readonly List<Tween> _pending = new();
    private readonly Stack<Tweener> _freeTweeners = new();
    private bool _updating;

    /// <summary>Live top-level tweens, those waiting for their first step included.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (IsTopLevel(_active[i])) n++;
            for (var i = 0; i < _pending.Count; i++) if (IsTopLevel(_pending[i])) n++;
            return n;
        }
    }

    private static bool IsTopLevel(Tween t) => t._alive && t._parent == null;

    internal T Add<T>(T tween) where T : Tween
    {
        tween._module = this;
        tween._listed = true;
        _pending.Add(tween);
        return tween;
    }

    /// <summary>A tweener handed back by a reused sequence, set up as new, or a new one.</summary>
    internal Tweener MakeTweener(TweenKind kind, float duration, Vector4 end, Vector4 mask, object target)
    {
        if (!_freeTweeners.TryPop(out var t)) return Add(new Tweener(kind, duration, end, mask, target));
        t.ResetState();
        return Add(t.Init(kind, duration, end, mask, target));
    }

    /// <summary>Takes back a dead tweener that nothing else holds, once it has left the lists.</summary>
    internal void Free(Tweener t)
    {
        if (!t._alive && !t._listed && t.Reusable) _freeTweeners.Push(t);
    }

    /// <summary>Whether a dead sequence can be set up again: off the lists and not running.</summary>
    internal static bool CanReuse(Tween t) => !t._alive && !t._listed && !t._inUpdate && t._parent == null;

    protected internal override void OnTweens(float scaledDelta, float unscaledDelta)
    {
        if (_updating) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (IsTopLevel(_pending[i])) _active.Add(_pending[i]);
            else _pending[i]._listed = false;
        }
        _pending.Clear();

        _updating = true;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!IsTopLevel(t)) continue;
                if (!t._playing)
                {
                    // a paused tween is not stepped, so it would never notice its target went away
                    if (t.AnyTargetGone()) t.KillSilently();
                    continue;
                }
                if (t._guard != null && !t._guard.IsAlive()) { t.KillSilently(); continue; }
                try { t.Step(t._unscaled ? unscaledDelta : scaledDelta); }
                catch (Exception ex)
                {
                    // a throwing getter or setter would throw every frame: drop the tween
                    EngineConsole.Exception(ex, "Tween update");
                    t.KillSilently();
                }
            }
        }
        finally { _updating = false; }

        // keep order, drop dead and nested tweens; swap lists so nothing is allocated
        var keep = _spare;
        keep.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            if (IsTopLevel(_active[i])) keep.Add(_active[i]);
            else _active[i]._listed = false;
        }
        _spare = _active;
        _spare.Clear();
        _active = keep;
    }

    protected internal override void OnDispose() => KillAll(false, false);

    // ----- by target -----

    /// <summary>Applies one operation to every top-level tween on <paramref name="target"/>; returns how many there were.</summary>
    private int ForTarget(object target, int op)
    {
        var n = 0;
        n += ForTarget(_active, target, op);
        n += ForTarget(_pending, target, op);
        return n;
    }

    private static int ForTarget(List<Tween> list, object target, int op)
    {
        var n = 0;
        // callbacks run by a complete may add tweens; only those present now are touched
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsTopLevel(t) || !ReferenceEquals(t.Target, target)) continue;
            n++;
            switch (op)
            {
                case OpKill: t.Kill(); break;
                case OpKillComplete: t.Kill(true); break;
                case OpComplete: t.Complete(); break;
                case OpPause: t.Pause(); break;
                case OpPlay: t.Play(); break;
            }
        }
        return n;
    }

    private const int OpCount = 0, OpKill = 1, OpKillComplete = 2, OpComplete = 3, OpPause = 4, OpPlay = 5;

    public int Kill(object target, bool complete = false) => ForTarget(target, complete ? OpKillComplete : OpKill);
    public int Complete(object target) => ForTarget(target, OpComplete);
    public int Pause(object target) => ForTarget(target, OpPause);
    public int Play(object target) => ForTarget(target, OpPlay);
    public bool IsTweening(object target) => ForTarget(target, OpCount) > 0;

    public void KillAll(bool complete = false) => KillAll(complete, true);

    private void KillAll(bool complete, bool callbacks)
    {
        KillList(_active, complete, callbacks);
        KillList(_pending, complete, callbacks);
    }

    private static void KillList(List<Tween> list, bool complete, bool callbacks)
    {
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsTopLevel(t)) continue;
            if (complete) t.Complete();
            t.KillInternal(callbacks);
        }
    }
}
