using System.Numerics;

namespace Engine;

/// <summary>Samples the input source in the frame's input step, whatever the time scale.</summary>
public sealed class InputModule : EngineModule
{
    private readonly InputFrame _frame = new();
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

    protected internal override void OnInput() { if (SampledFrame != Host.FrameCount) Sample(); }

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
