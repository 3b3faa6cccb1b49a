/*
 * Feeds scripted presses, moves, keys and text into the input module and checks what the static
 * Engine.Input reports frame by frame. Events queued on the fake source become visible only when
 * the host runs a frame, so each test queues, steps and then reads. Down, up and typed text last
 * for one frame, while held states persist.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Input;

public class InputTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looks the fake source up on each use; it expects the module to be running on one, as the
    /// null-forgiving mark asserts.
    /// </summary>
    private FakeInputSource Fake => _f.Host.GetModule<InputModule>().Fake!;

    private (bool Held, bool Down, bool Up) Pointer() =>
        (Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0));

    [Fact]
    public void PressAndReleaseQueuedTogetherTakeTwoFrames()
    {
        Fake.Press(new Vector2(100, 200));
        Fake.Release();
        var seen = new List<(bool, bool, bool)>();
        // Release waits for the second frame even though it was queued together with the press.
        // Otherwise a quick tap could pass with no frame showing it as held.
        for (var i = 0; i < 3; i++) { _f.Frames(1); seen.Add(Pointer()); }

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new Vector3(100, 200, 0), Engine.Input.mousePosition);
        Assert.False(Engine.Input.GetMouseButton(1));
    }

    [Fact]
    public void PointerCountsAsOneTouchWithPhases()
    {
        Fake.Press(new Vector2(10, 10));
        _f.Frames(1);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).phase);
        Fake.Move(new Vector2(30, 10));
        _f.Frames(1);
        var t = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        // The delta is measured from the previous frame's position: 30 - 10 = 20 on x.
        Assert.Equal(new Vector2(20, 0), t.deltaPosition);
        Fake.Release();
        _f.Frames(1);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
        _f.Frames(1);
        Assert.Equal(0, Engine.Input.touchCount);
        // The ended touch stays readable for one frame; after that index 0 is out of range and
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

    [Fact]
    public void BackKeyIsDownForOneFrameAndHeldUntilReleased()
    {
        var frames = new List<(bool Down, bool Held, bool Up)>();
        var probe = new GameObject("probe").AddComponent<Recorder>();
        // Samples the key from inside Update, where game code would read it, so one entry is added
        // per frame.
        probe.OnUpdate = _ => frames.Add((Engine.Input.GetKeyDown(KeyCode.Escape), Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetKeyUp(KeyCode.Escape)));
        Time.timeScale = 0; // input does not stop with the game

        Fake.KeyDown(KeyCode.Escape);
        _f.Frames(3);
        Fake.KeyUp(KeyCode.Escape);
        _f.Frames(1);

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true) }, frames);
    }

    [Fact]
    public void TypedTextIsThereForOneFrame()
    {
        Fake.Type("ab");
        _f.Frames(1);
        Assert.Equal("ab", Engine.Input.inputString);
        _f.Frames(1);
        Assert.Equal("", Engine.Input.inputString);
    }

    [Fact]
    public void AFailingSourceIsLoggedAndInputReadsAsIdle()
    {
        // The exception from Sample must not escape the frame; it ends up in the error log, and
        // the button reads as not held.
        _f.Host.GetModule<InputModule>().Source = new Broken();
        _f.Frames(1);
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.Contains(_f.Log.Errors, e => e.Contains("source down"));
    }

    private sealed class Broken : IInputSource
    {
        public void Sample(InputFrame frame) => throw new InvalidOperationException("source down");
    }
}
