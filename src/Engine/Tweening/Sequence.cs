namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline and run as one tween. A sequence is built before
/// it first runs; the tweens added to it are no longer top-level and only the sequence can control them.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? Child;
        public Action? Callback;
        public double Start;
        public double Length;
        public int Index;
    }

    private readonly List<Item> _items = new();
    private double _length;     // end of the last item
    private double _lastStart;  // where the last appended or inserted item starts; joins go there
    private int _nextIndex;
    private bool _relative;

    internal Sequence() { }

    public int Count => _items.Count;

    /// <summary>Empties a dead sequence off the module's lists, handing its tweeners back; false when it cannot be reused yet.</summary>
    internal bool TryReset()
    {
        var module = _module;
        if (module == null || !TweenModule.CanReuse(this)) return false;
        foreach (var it in _items)
            if (it.Child is Tweener t) module.Free(t);
        _items.Clear();
        _length = 0;
        _lastStart = 0;
        _nextIndex = 0;
        _relative = false;
        ResetState();
        return true;
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, _length, "append", true);

    /// <summary>Adds a tween that starts with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart, "join", false);

    /// <summary>Adds a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(tween, Math.Max(0f, atPosition), "insert", true);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adoptable(tween, "prepend")) return this;
        var len = tween.FullDuration;
        Shift(len);
        Add(new Item { Child = tween, Start = 0, Length = len });
        _lastStart = 0;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanConfigure("add to")) return this;
        if (seconds > 0f) _length += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanConfigure("add to")) return this;
        if (seconds > 0f) Shift(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_length, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanConfigure("add to")) return this;
        ArgumentNullException.ThrowIfNull(callback);
        Add(new Item { Callback = callback, Start = Math.Max(0f, atPosition), Length = 0 });
        return this;
    }

    /// <summary>Every tween in the sequence (nested ones too) counts its end value from where it starts.</summary>
    public Sequence SetRelative(bool relative = true)
    {
        if (CanConfigure("make relative")) _relative = relative;
        return this;
    }

    private Sequence Place(Tween tween, double at, string what, bool moveJoinPoint)
    {
        if (!Adoptable(tween, what)) return this;
        Add(new Item { Child = tween, Start = at, Length = tween.FullDuration });
        if (moveJoinPoint) _lastStart = at;
        return this;
    }

    private bool Adoptable(Tween tween, string what)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanConfigure("add to")) return false;
        string? why = null;
        if (ReferenceEquals(tween, this)) why = "it is the sequence itself";
        else if (tween._parent != null) why = "it is already in a sequence";
        else if (!tween._alive) why = "it is dead";
        else if (tween._started) why = "it has already started";
        else if (tween._loops < 0) { EngineConsole.Warning("An endless tween in a sequence plays once"); tween._loops = 1; }
        for (var p = _parent; why == null && p != null; p = p._parent)
            if (ReferenceEquals(p, tween)) why = "it holds this sequence";
        if (why == null) { tween._parent = this; tween._playing = true; return true; }
        EngineConsole.Error($"Cannot {what} a tween to a sequence: {why}");
        return false;
    }

    private void Add(Item item)
    {
        item.Index = _nextIndex++;
        _items.Add(item);
        var end = item.Start + item.Length;
        if (end > _length) _length = end;
        _duration = (float)_length;
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            it.Start += by;
            _items[i] = it;
        }
        _length += by;
        _lastStart += by;
        _duration = (float)_length;
    }

    internal override bool AnyTargetGone()
    {
        if (base.AnyTargetGone()) return true;
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Child is { } c && c.AnyTargetGone()) return true;
        return false;
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Child?.KillSilently();
    }

    internal override void Startup()
    {
        // children may have changed their loops or delays after being added
        _length = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Child != null)
            {
                if (it.Child._loops < 0) { EngineConsole.Warning("An endless tween in a sequence plays once"); it.Child._loops = 1; }
                it.Child._locked = true;
                it.Length = it.Child.FullDuration;
                _items[i] = it;
            }
            if (it.Start + it.Length > _length) _length = it.Start + it.Length;
        }
        _duration = (float)_length;
        // stable order by start time
        for (var i = 1; i < _items.Count; i++)
        {
            var x = _items[i];
            var j = i - 1;
            while (j >= 0 && (_items[j].Start > x.Start || (_items[j].Start == x.Start && _items[j].Index > x.Index)))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = x;
        }
        if (_relative) MakeRelative(this);
    }

    private static void MakeRelative(Sequence s)
    {
        for (var i = 0; i < s._items.Count; i++)
        {
            switch (s._items[i].Child)
            {
                case Tweener t when !t._started: t._relative = true; break;
                case Sequence inner: MakeRelative(inner); break;
            }
        }
    }

    internal override void Advance(int prevLoop, double prevPos, int loop, double pos, bool fresh)
    {
        var d = (double)_duration;
        if (loop == prevLoop)
        {
            Move(Effective(prevLoop, prevPos), Effective(loop, pos), fresh);
            return;
        }
        if (loop > prevLoop)
        {
            Move(Effective(prevLoop, prevPos), Effective(prevLoop, d), fresh);
            var l = prevLoop + 1;
            if (loop - l > 2) l += (loop - l) / 2 * 2 - 2; // skip whole loops a long frame passed over, keeping their direction
            for (; l <= loop; l++)
            {
                if (Aborted) return;
                var restart = _loopType == LoopType.Restart;
                if (restart) RewindChildren();
                Move(Effective(l, 0), Effective(l, l == loop ? pos : d), restart);
            }
            return;
        }
        // backwards: only when a parent sequence plays this one in reverse
        Move(Effective(prevLoop, prevPos), Effective(prevLoop, 0), false);
        for (var l = prevLoop - 1; l >= loop; l--)
        {
            if (Aborted) return;
            if (_loopType == LoopType.Restart) FastForward();
            Move(Effective(l, d), Effective(l, l == loop ? pos : 0), false);
        }
    }

    /// <summary>Plays the timeline from one position to another, running the items on the way in order.</summary>
    private void Move(double from, double to, bool fresh)
    {
        var items = _items;
        if (to > from || (fresh && to == from))
        {
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Callback != null)
                {
                    if ((fresh ? it.Start >= from : it.Start > from) && it.Start <= to) Invoke(it.Callback, "sequence");
                }
                else
                {
                    var c = it.Child!;
                    if (to < it.Start && (!c._started || c._time < 0)) continue; // not reached yet
                    var local = Math.Clamp(to - it.Start, 0, it.Length);
                    if (c._started && local == c._time) continue;
                    c.Goto(local);
                }
                if (Aborted) return;
            }
        }
        else if (to < from)
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Callback != null)
                {
                    if (it.Start >= to && it.Start < from) Invoke(it.Callback, "sequence");
                }
                else
                {
                    var c = it.Child!;
                    if (!c._started) continue;
                    var local = Math.Clamp(to - it.Start, 0, it.Length);
                    if (local == c._time) continue;
                    c.Goto(local);
                }
                if (Aborted) return;
            }
        }
    }

    internal override void ApplyRewound() => RewindChildren();

    /// <summary>Puts every started child back at its start, latest first, so shared targets end at the earliest start value.</summary>
    private void RewindChildren()
    {
        for (var i = _items.Count - 1; i >= 0 && !Aborted; i--)
        {
            _items[i].Child?.Rewind();
        }
    }

    private void FastForward()
    {
        for (var i = 0; i < _items.Count && !Aborted; i++)
        {
            var it = _items[i];
            if (it.Child != null && it.Child._time != it.Length) it.Child.Goto(it.Length);
        }
    }
}
