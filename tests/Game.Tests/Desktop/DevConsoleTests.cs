/*
 * Drives the developer console with fake key input: a host on fake time runs frame by frame, and
 * the callback given to DevConsole.Create collects what the console sends.
 */
using Engine;
using Game.Desktop;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Desktop;

public class DevConsoleTests : IDisposable
{
    private readonly EngineHost _host = new(new EngineOptions { TimeProvider = new FakeTimeProvider() });
    public void Dispose() => _host.Dispose();

    [Fact]
    public void F1OpensALineWhoseTypedCommandIsSentOnEnter()
    {
        var sent = new List<string>();
        var console = DevConsole.Create(sent.Add);
        _host.RunFrames(1);
        Assert.False(console.IsOpen);

        Input.Fake.Tap(KeyCode.F1);
        _host.RunFrames(1);
        Assert.True(console.IsOpen);
        Input.Fake.Type("{\"Cmd\":\"add_gem\",\"Data\":\"3\"}");
        _host.RunFrames(1);
        Input.Fake.Tap(KeyCode.Return);
        // The typed text must arrive unchanged, and only once.
        _host.RunFrames(2);
        Assert.Equal(new[] { "{\"Cmd\":\"add_gem\",\"Data\":\"3\"}" }, sent);
        Assert.EndsWith("> {\"Cmd\":\"add_gem\",\"Data\":\"3\"}", console.History);

        // Blank text is dropped, so the list still holds the single earlier command.
        console.Send("   ");
        Assert.Single(sent);
        Time.timeScale = 0; // works while the game is paused
        // The same key that opened the console closes it.
        Input.Fake.Tap(KeyCode.F1);
        _host.RunFrames(1);
        Assert.False(console.IsOpen);
    }
}
