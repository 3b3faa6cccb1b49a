using System.Numerics;
using Engine;
using Game.Desktop.InputScripts;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Play;

public sealed class ScriptedInputSourceTests : IDisposable
{
    private readonly EngineConsole.ConsoleCapture _log;
    private readonly EngineHost _host;

    public ScriptedInputSourceTests()
    {
        EngineConsole.WriteToStdErr = false;
        _log = EngineConsole.Capture();
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
        Scenes.Register("Test.Play.A", () => new GameObject("a"));
        Scenes.Register("Test.Play.B", () => new GameObject("b"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    private ScriptedInputSource Play(string script, IInputSource? backend = null)
    {
        var source = new ScriptedInputSource(InputScript.Parse(script), _host, backend);
        _host.GetModule<InputModule>().Source = source;
        return source;
    }

    private InputFrame Frame => _host.GetModule<InputModule>().Frame;

    /// <summary>The pointer and the Escape key as the game reads them after each frame: "held/down/up x,y keys".</summary>
    private List<string> Run(int frames, Action<int>? atFrame = null)
    {
        var seen = new List<string>();
        for (var i = 1; i <= frames; i++)
        {
            atFrame?.Invoke(i);
            _host.Step(1f / 60f);
            var f = Frame;
            var parts = new List<string>
            {
                $"{(f.PointerHeld ? "H" : "-")}{(f.PointerWentDown ? "D" : "-")}{(f.PointerWentUp ? "U" : "-")}",
                $"{f.PointerPosition.X},{f.PointerPosition.Y}",
            };
            if (f.KeysHeld.Count > 0) parts.Add(string.Join("+", f.KeysHeld.Order()));
            if (f.KeysDown.Count > 0) parts.Add("down " + string.Join("+", f.KeysDown.Order()));
            if (f.KeysUp.Count > 0) parts.Add("up " + string.Join("+", f.KeysUp.Order()));
            seen.Add(string.Join(" ", parts));
        }
        return seen;
    }

    [Fact]
    public void EventsPlayOnTheirFramesInScreenPixels()
    {
        Play("""
            2 press 540 1920
            3 move 1080 0
            4 release 270 480
            4 keydown Escape
            6 keyup Escape
            """);
        Assert.Equal(new[]
        {
            "--- 270,480",            // before any move the pointer rests in the middle
            "HD- 270,0",              // bottom middle of a 540x960 screen
            "H-- 540,960",            // top right
            "--U 135,720 Escape down Escape",
            "--- 135,720 Escape",
            "--- 135,720 up Escape",
            "--- 135,720",
        }, Run(7));
    }

    [Fact]
    public void PointsFollowTheScreenSize()
    {
        _host.GetModule<ScreenModule>().Set(1080, 1920);
        Play("1 move 100 200");
        Assert.Equal("--- 100,1720", Assert.Single(Run(1)));
    }

    [Fact]
    public void AfterLinesCountFromTheNthLoadOfTheirScene()
    {
        var source = Play("""
            after Test.Play.A
            2 press 0 1920
            4 release
            after Test.Play.B
            1 press 1080 1920
            after Test.Play.A
            1 move 1080 0
            """);
        // A loads at the end of frame 2 (first A frame: 3), B at the end of frame 4, A again at the end of frame 8
        var seen = Run(10, i =>
        {
            if (i == 2 || i == 8) Scenes.LoadScene("Test.Play.A");
            if (i == 4) Scenes.LoadScene("Test.Play.B");
        });
        Assert.Equal(new[]
        {
            "--- 270,480", "--- 270,480", "--- 270,480",
            "HD- 0,0",      // frame 4: second frame of the first A
            "H-- 0,0",
            "--U 0,0",      // frame 6: A's fourth frame, although B has begun
            "HD- 540,0",    // B's press was due on frame 5; events keep their order, one pointer change a frame
            "H-- 540,0",
            "H-- 540,960",  // frame 9: first frame of the second A
            "H-- 540,960",
        }, seen);
        Assert.True(source.Finished);
    }

    [Fact]
    public void TheBackendTakesOverOnceTheScriptHasPlayedOutWithNothingHeld()
    {
        var backend = new FakeInputSource();
        backend.Press(new Vector2(7, 8));
        var source = Play("1 press 0 0\n2 keydown A\n3 release\n4 keyup A", backend);
        var seen = Run(5);
        Assert.Equal("--- 0,960 up A", seen[3]); // the script's own last frame: the backend is still ignored
        Assert.Equal("HD- 7,8", seen[4]);
        Assert.Equal(4, source.Played);
    }
}
