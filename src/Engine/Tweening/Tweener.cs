/*
 * Animates one value of a target, or a number passed to a setter, by interpolating between two
 * four-float vectors. Init or a constructor stores the configuration, and the set-up methods
 * adjust it. Startup then resolves the configured ends against the target's live value into
 * _start, _end and _change, or builds the path arrays, so it has to run before Advance or
 * ApplyRewound. Those two pass an eased fraction to Apply, which writes through Write or
 * ApplyPath. Tweeners without delegates or waypoints can be recycled by TweenModule, so Init must
 * reset what an earlier use left.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value between a start and an end. Values of every kind are held as four floats
/// (x, y, z or r, g, b, a); a mask picks the parts a tween writes (the x of a position, the alpha of a colour).
/// </summary>
public sealed class Tweener : Tween
{
    internal TweenKind _kind;
    internal Vector4 _mask;
    private bool _partial; // writes only some of the parts its target has
    /// <summary>
    /// Init casts the target to these four views once; the kind decides which is used, so Read and
    /// Write dereference that one without a null check.
    /// </summary>
    private Transform? _transform;
    private RectTransform? _rect;
    private IHasColor? _color;
    private IHasAlpha? _alphaTarget;
    private readonly Func<float>? _getter;
    private readonly Action<float>? _setter;
    private readonly Vector3[]? _waypoints;

    internal Ease _ease = Ease.OutQuad;
    internal bool _relative;
    internal bool _blendable;
    internal RotateMode _rotateMode = RotateMode.Fast;
    private Vector4 _endCfg;
    private Vector4 _startCfg;
    private bool _hasStart;     // From(value)
    private bool _endResolved;  // From(): the end is the value the target had
    private Vector4 _start, _end, _change;
    /// <summary>
    /// Eased fraction a blendable tween has already added to its target; the next step adds only
    /// the difference.
    /// </summary>
    private float _lastEased;
    private Vector3[]? _path;
    private float[]? _pathLengths;

    internal Tweener(TweenKind kind, float duration, Vector4 end, Vector4 mask, object? target) => Init(kind, duration, end, mask, target);

    /// <summary>Sets a tween of a target up as new; a reused tweener comes back through here.</summary>
    internal Tweener Init(TweenKind kind, float duration, Vector4 end, Vector4 mask, object? target)
    {
        // A recycled tweener still holds its last use, so a new mutable field of this class needs
        // a reset here; ResetState, called before, covers the base class's part.
        _ease = Ease.OutQuad;
        _relative = false;
        _blendable = false;
        _rotateMode = RotateMode.Fast;
        _startCfg = default;
        _hasStart = false;
        _endResolved = false;
        _start = _end = _change = default;
        _lastEased = 0f;
        _path = null;
        _pathLengths = null;
        _kind = kind;
        _duration = duration > 0f ? duration : 0f; // NaN too
        _endCfg = end;
        _mask = mask;
        Target = target;
        // Lets TweenModule kill the tween silently once an engine-object target is gone; other
        // targets give no guard.
        _guard = target as EngineObject;
        _transform = target as Transform;
        _rect = target as RectTransform;
        _color = target as IHasColor;
        _alphaTarget = target as IHasAlpha;
        var full = kind switch
        {
            TweenKind.Position or TweenKind.LocalPosition or TweenKind.LocalScale => new Vector4(1, 1, 1, 0),
            TweenKind.AnchoredPosition => new Vector4(1, 1, 0, 0),
            TweenKind.Color => Vector4.One,
            _ => new Vector4(1, 0, 0, 0),
        };
        // Mask X is partial for a position but full for a rotation, whose only part is X. A
        // partial tween must read the target before each write to keep the other parts.
        _partial = mask != full;
        return this;
    }

    /// <summary>Made by <see cref="Init"/> alone, so it can be set up again as any such tween.</summary>
    internal bool Reusable => _getter == null && _setter == null && _waypoints == null;

    internal Tweener(float duration, Func<float>? getter, Action<float> setter, float start, float end, bool hasStart)
        : this(TweenKind.Float, duration, new Vector4(end, 0, 0, 0), new Vector4(1, 0, 0, 0), null)
    {
        _getter = getter;
        _setter = setter;
        if (hasStart) { _hasStart = true; _startCfg = new Vector4(start, 0, 0, 0); }
    }

    internal Tweener(TweenKind kind, float duration, Transform target, Vector3[] waypoints)
        : this(kind, duration, Vector4.Zero, new Vector4(1, 1, 1, 0), target)
    {
        _waypoints = waypoints;
    }

    public Ease Ease => _ease;
    public bool IsRelative => _relative;
    public bool IsBlendable => _blendable;

    // ----- set-up -----

    public Tweener SetEase(Ease ease)
    {
        if (CanConfigure("set the ease of")) _ease = ease;
        return this;
    }

    /// <summary>The end value is added to the value at the start.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        // Ignored after From(), whose end is already absolute, and on a blendable tween, which has
        // to stay relative.
        if (CanConfigure("make relative") && !_endResolved && !_blendable) _relative = relative;
        return this;
    }

    /// <summary>Goes from the end value to the value the target has now; the target jumps to the end value at once.</summary>
    public Tweener From()
    {
        if (!CanConfigure("reverse") || _kind is TweenKind.Timer or TweenKind.Path or TweenKind.LocalPath || _blendable) return this;
        // A number tween has no getter to read a current value from, so its two ends swap: Value
        // from 0 to 10 now runs from 10 to 0.
        if (_kind == TweenKind.Float && _getter == null)
        {
            if (!_hasStart) return this;
            (_startCfg, _endCfg) = (_endCfg, _startCfg);
            _setter?.Invoke(_startCfg.X);
            return this;
        }
        var cur = ReadForSetup();
        // With x at 3 and an end of 10, the tween starts at 10 and ends at 3; if relative, it
        // starts at 13.
        var startValue = _relative ? cur + _endCfg * _mask : Merge(cur, _endCfg);
        _endCfg = cur;
        _relative = false;
        _endResolved = true;
        _hasStart = true;
        _startCfg = startValue;
        Write(startValue);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> (the target jumps there at once) and goes to the end value.</summary>
    public Tweener From(float value) => FromValue(SpreadScalar(value));
    public Tweener From(Vector2 value) => FromValue(new Vector4(value.X, value.Y, 0, 0));
    public Tweener From(Vector3 value) => FromValue(new Vector4(value, 0));
    public Tweener From(Color value) => FromValue(new Vector4(value.r, value.g, value.b, value.a));

    private Tweener FromValue(Vector4 value)
    {
        if (!CanConfigure("set the start of") || _kind is TweenKind.Timer or TweenKind.Path or TweenKind.LocalPath || _blendable) return this;
        _hasStart = true;
        _startCfg = value;
        if (_kind != TweenKind.Float || _getter != null) Write(Merge(ReadForSetup(), value));
        else _setter?.Invoke(value.X);
        return this;
    }

    /// <summary>Rotation only: the short way round, or the whole angle.</summary>
    public Tweener SetRotateMode(RotateMode mode)
    {
        if (CanConfigure("set the rotate mode of")) _rotateMode = mode;
        return this;
    }

    internal void MakeBlendable()
    {
        _blendable = true;
        _relative = true;
    }

    /// <summary>A scalar goes to the one part the mask writes (x of a position, alpha of a colour).</summary>
    private Vector4 SpreadScalar(float v)
    {
        if (_mask.W != 0 && _mask.X == 0) return new Vector4(0, 0, 0, v);
        if (_mask.Y != 0 && _mask.X == 0) return new Vector4(0, v, 0, 0);
        // A uniform tween gets the scalar in x, y and z: 2 with mask XYZ gives (2, 2, 2, 0).
        return new Vector4(v, _mask.Y != 0 ? v : 0, _mask.Z != 0 ? v : 0, 0);
    }

    /// <summary>
    /// Picks part by part because masks hold only 0 or 1: current (3, 4, 5, 0) and value (10, 0, 0,
    /// 0) under mask X give (10, 4, 5, 0).
    /// </summary>
    private Vector4 Merge(Vector4 current, Vector4 value) => current * (Vector4.One - _mask) + value * _mask;

    private Vector4 ReadForSetup()
    {
        // A throwing getter is logged and counts as zero here, so the chained set-up call goes on;
        // Startup calls Read directly and lets the exception out.
        try { return Read(); }
        catch (Exception ex) { EngineConsole.Exception(ex, "Reading a tween's start value"); return Vector4.Zero; }
    }

    // ----- running -----

    internal override void Startup()
    {
        if (_kind == TweenKind.Timer) return;
        if (_kind is TweenKind.Path or TweenKind.LocalPath) { BuildPath(); return; }
        if (_kind == TweenKind.Float && _getter == null)
        {
            _start = _hasStart ? _startCfg : Vector4.Zero;
        }
        else
        {
            var cur = Read();
            // Parts outside the mask come from the live value, so their change is zero.
            _start = _hasStart ? Merge(cur, _startCfg) : cur;
        }
        _end = _endResolved ? Merge(_start, _endCfg)
            : _relative ? _start + _endCfg * _mask
            : Merge(_start, _endCfg);
        // Going from 350 to 10, the shortest difference is 20, so the end becomes 370 and the turn
        // passes 360 instead of running back 340 degrees. A relative turn is left whole.
        if (_kind is TweenKind.Rotation or TweenKind.LocalRotation && _rotateMode == RotateMode.Fast && !_relative)
            _end.X = _start.X + Mathf.DeltaAngle(_start.X, _end.X);
        _change = _end - _start;
        _lastEased = 0f;
    }

    internal override void Advance(int prevLoop, double prevPos, int loop, double pos, bool fresh)
    {
        if (_kind == TweenKind.Timer) return;
        var e = _duration <= 0f ? 1f : Easing.Evaluate(_ease, (float)(Effective(loop, pos) / _duration));
        Apply(e);
    }

    internal override void ApplyRewound()
    {
        // Fraction 0 gives the start value; a blendable tween instead takes back what it has added
        // so far, leaving other tweens' shares in place.
        if (_kind != TweenKind.Timer) Apply(0f);
    }

    private void Apply(float eased)
    {
        switch (_kind)
        {
            case TweenKind.Path:
            case TweenKind.LocalPath:
                ApplyPath(eased);
                return;
        }
        if (_blendable)
        {
            // With a change of 10, going from fraction 0.2 to 0.5 adds 3 to whatever the target
            // holds now, so movement from elsewhere survives.
            var delta = _change * (eased - _lastEased);
            _lastEased = eased;
            Write(Read() + delta * _mask);
            return;
        }
        var v = _start + _change * eased;
        Write(_partial ? Merge(Read(), v) : v);
    }

    private Vector4 Read()
    {
        switch (_kind)
        {
            case TweenKind.Position: return new Vector4(_transform!.position, 0);
            case TweenKind.LocalPosition: return new Vector4(_transform!.localPosition, 0);
            case TweenKind.AnchoredPosition: return new Vector4(_rect!.anchoredPosition, 0, 0);
            case TweenKind.LocalScale: return new Vector4(_transform!.localScale, 0);
            case TweenKind.Rotation: return new Vector4(_transform!.eulerZ, 0, 0, 0);
            case TweenKind.LocalRotation: return new Vector4(_transform!.localEulerZ, 0, 0, 0);
            case TweenKind.Color: { var c = _color!.color; return new Vector4(c.r, c.g, c.b, c.a); }
            case TweenKind.GroupAlpha: return new Vector4(_alphaTarget!.alpha, 0, 0, 0);
            case TweenKind.Float: return new Vector4(_getter != null ? _getter() : _start.X + _change.X * _lastEased, 0, 0, 0);
            case TweenKind.Path: return new Vector4(_transform!.position, 0);
            case TweenKind.LocalPath: return new Vector4(_transform!.localPosition, 0);
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// Sets the whole property, so callers pass a vector already merged with the parts to keep.
    /// Path kinds have no case: ApplyPath writes them itself.
    /// </summary>
    private void Write(Vector4 v)
    {
        switch (_kind)
        {
            case TweenKind.Position: _transform!.position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalPosition: _transform!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.AnchoredPosition: _rect!.anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.LocalScale: _transform!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Rotation: _transform!.eulerZ = v.X; break;
            case TweenKind.LocalRotation: _transform!.localEulerZ = v.X; break;
            case TweenKind.Color: _color!.color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.GroupAlpha: _alphaTarget!.alpha = v.X; break;
            case TweenKind.Float: _setter!(v.X); break;
        }
    }

    private void BuildPath()
    {
        var points = _waypoints ?? Array.Empty<Vector3>();
        var cur = _kind == TweenKind.Path ? _transform!.position : _transform!.localPosition;
        _path = new Vector3[points.Length + 1];
        // The path begins where the transform is at start-up, so two waypoints give three points
        // and two segments.
        _path[0] = cur;
        Array.Copy(points, 0, _path, 1, points.Length);
        // Running totals from the start: segments of 3 and 4 give 0, 3, 7.
        _pathLengths = new float[_path.Length];
        for (var i = 1; i < _path.Length; i++)
            _pathLengths[i] = _pathLengths[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
    }

    /// <summary>Straight segments at constant speed: the eased fraction is a fraction of the whole length.</summary>
    private void ApplyPath(float eased)
    {
        var path = _path!;
        var lengths = _pathLengths!;
        var total = lengths[^1];
        Vector3 p;
        if (path.Length == 1 || total <= 0f) p = path[^1];
        else
        {
            var d = total * eased;
            // Eases that go below 0 or above 1 are held at the path's ends.
            if (d <= 0f) p = path[0];
            else if (d >= total) p = path[^1];
            else
            {
                // Finds the segment holding d. With totals 0, 3, 7 and fraction 0.5, d is 3.5, i
                // becomes 2 and f is 0.5 / 4 = 0.125.
                var i = 1;
                while (i < lengths.Length - 1 && lengths[i] < d) i++;
                var seg = lengths[i] - lengths[i - 1];
                var f = seg <= 0f ? 1f : (d - lengths[i - 1]) / seg;
                p = Vector3.Lerp(path[i - 1], path[i], f);
            }
        }
        if (_kind == TweenKind.Path) _transform!.position = p;
        else _transform!.localPosition = p;
    }
}
