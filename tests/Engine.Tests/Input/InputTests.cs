using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Input;

public class InputTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    private FakeInputSource Fake => _f.Host.GetModule<InputModule>().Fake!;

    private (bool Held, bool Down, bool Up) Pointer() =>
        (Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0));

    [Fact]
    public void Press_and_release_queued_together_take_two_frames()
    {
        Fake.Press(new Vector2(100, 200));
        Fake.Release();
        var seen = new List<(bool, bool, bool)>();
        for (var i = 0; i < 3; i++) { _f.Frames(1); seen.Add(Pointer()); }

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new Vector3(100, 200, 0), Engine.Input.mousePosition);
        Assert.False(Engine.Input.GetMouseButton(1));
    }

    [Fact]
    public void Pointer_counts_as_one_touch_with_phases()
    {
        Fake.Press(new Vector2(10, 10));
        _f.Frames(1);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).phase);
        Fake.Move(new Vector2(30, 10));
        _f.Frames(1);
        var t = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        Assert.Equal(new Vector2(20, 0), t.deltaPosition);
        Fake.Release();
        _f.Frames(1);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
        _f.Frames(1);
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

    [Fact]
    public void Back_key_is_down_for_one_frame_and_held_until_released()
    {
        var frames = new List<(bool Down, bool Held, bool Up)>();
        var probe = new GameObject("probe").AddComponent<Recorder>();
        probe.OnUpdate = _ => frames.Add((Engine.Input.GetKeyDown(KeyCode.Escape), Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetKeyUp(KeyCode.Escape)));
        Time.timeScale = 0; // input does not stop with the game

        Fake.KeyDown(KeyCode.Escape);
        _f.Frames(3);
        Fake.KeyUp(KeyCode.Escape);
        _f.Frames(1);

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true) }, frames);
    }

    [Fact]
    public void Typed_text_is_there_for_one_frame()
    {
        Fake.Type("ab");
        _f.Frames(1);
        Assert.Equal("ab", Engine.Input.inputString);
        _f.Frames(1);
        Assert.Equal("", Engine.Input.inputString);
    }

    [Fact]
    public void A_failing_source_is_logged_and_input_reads_as_idle()
    {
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

public class CameraAndScreenTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0f, 0f, -5.625f, -10f)]
    [InlineData(540f, 960f, 5.625f, 10f)]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(405f, 240f, 2.8125f, -5f)]
    public void Screen_points_map_to_the_portrait_view(float sx, float sy, float wx, float wy)
    {
        var cam = Camera.CreateMain();
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        var back = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void Camera_follows_its_position_and_viewport()
    {
        var cam = Camera.CreateMain();
        cam.transform.position = new Vector3(1, 2, -10);
        Assert.Equal(new Vector3(1 - 5.625f, 2 - 10f, -10), cam.ViewportToWorldPoint(Vector3.Zero));
        cam.rect = new Rect(0, 0, 1, 0.9f); // a shorter viewport: same height in units, narrower aspect wider
        Assert.Equal(540f / 864f, cam.aspect, 4);
        Assert.Equal(10f, cam.ViewportToWorldPoint(Vector3.One).Y - 2, 4);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_skips_disabled()
    {
        Assert.Null(Camera.main);
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(other, Camera.main);
        var main = Camera.CreateMain();
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Same(other, Camera.main);
    }

    [Fact]
    public void Screen_has_the_game_area_by_default_and_takes_an_override()
    {
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        Assert.Equal(new Rect(0, 0, 540, 960), Screen.safeArea);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);

        _f.Host.GetModule<ScreenModule>().Set(1080, 2400, 400, new Rect(0, 60, 1080, 2280));

        Assert.Equal((1080, 2400, 400f), (Screen.width, Screen.height, Screen.dpi));
        Assert.Equal(new Rect(0, 60, 1080, 2280), Screen.safeArea);
    }
}
