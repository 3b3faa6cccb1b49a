using System.Numerics;

namespace Engine;

/// <summary>Samples the input source in the frame's input step, whatever the time scale.</summary>
public sealed class InputModule : EngineModule
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyCode> _taken = new();
    private readonly List<KeyCode> _freed = new();
    private Vector2 _lastPosition;

    public override int Order => -1000;

    /// <summary>The backend; headless runs get a <see cref="FakeInputSource"/> on first use.</summary>
    public IInputSource Source { get; set; } = new FakeInputSource();

    /// <summary>The source as a fake, for scripted input; null when a real backend is attached.</summary>
    public FakeInputSource? Fake => Source as FakeInputSource;

    public InputFrame Frame => _frame;
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Frame count of the last sample, so reads inside one frame agree.</summary>
    public int SampledFrame { get; private set; } = -1;

    /// <summary>True in a frame in which a full-screen overlay takes the keys (the UI module decides).</summary>
    public bool KeysTaken { get; private set; }

    protected internal override void OnInput() { if (SampledFrame != Host.FrameCount) Sample(); }

    /// <summary>
    /// Hides the keys from game code while <paramref name="taken"/>. A key held or pressed while taken stays hidden,
    /// its release included, until it has come up, so a key pressed over an overlay does nothing once it closes.
    /// </summary>
    internal void TakeKeys(bool taken)
    {
        KeysTaken = taken;
        if (taken)
        {
            _taken.UnionWith(_frame.KeysHeld);
            _taken.UnionWith(_frame.KeysDown);
            _frame.Typed.Clear();
        }
        if (_taken.Count == 0) return;
        _freed.Clear();
        foreach (var key in _taken)
            if (!_frame.KeysHeld.Contains(key) && !_frame.KeysDown.Contains(key)) _freed.Add(key);
        _frame.KeysHeld.ExceptWith(_taken);
        _frame.KeysDown.ExceptWith(_taken);
        _frame.KeysUp.ExceptWith(_taken);
        foreach (var key in _freed) _taken.Remove(key);
    }

    internal void Sample()
    {
        _frame.ClearEdges();
        try { Source.Sample(_frame); }
        catch (Exception ex) { EngineConsole.Exception(ex, "Input source"); }
        PointerDelta = _frame.PointerPosition - _lastPosition;
        _lastPosition = _frame.PointerPosition;
        SampledFrame = Host.FrameCount;
    }
}
