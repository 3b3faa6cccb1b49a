/*
 * Follows a JSON command from DesktopCommandSender through the shared AndroidEngineCmdReceiver to
 * callbacks registered on DefaultEngineCmdReceiver objects. Sending queues the text and a later
 * engine frame delivers it, so tests send, run one frame and then look at what the callbacks wrote
 * to _got. Log lines are checked too, because bad text and throwing callbacks are reported there
 * and do not reach the sender as exceptions.
 */
using Engine;
using Kestrune.Extension.CmdReceiver;
using Sim.Native;

namespace Kestrune.Tests.Engine;

public sealed class CmdReceiverTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly DesktopCommandSender _sender;
    private readonly List<string> _got = new();
    /// <summary>
    /// Handlers made through Handler, kept so that Dispose can release them even when a test fails
    /// halfway.
    /// </summary>
    private readonly List<DefaultEngineCmdReceiver> _handlers = new();

    public CmdReceiverTests()
    {
        _sender = new DesktopCommandSender(_f.Host);
    }

    public void Dispose()
    {
        // Handlers go before the fixture, while the host is still there. A handler that a test has
        // already disposed is disposed a second time here, so its Dispose has to tolerate that.
        foreach (var h in _handlers) h.Dispose();
        _f.Dispose();
    }

    private DefaultEngineCmdReceiver Handler(bool enableLog = false)
    {
        var handler = new DefaultEngineCmdReceiver(enableLog);
        _handlers.Add(handler);
        return handler;
    }

    private void Deliver(string text)
    {
        // Send alone does not run callbacks; the one frame that follows does.
        _sender.Send(text);
        _f.Frames(1);
    }

    /// <summary>
    /// The rows show what the parser accepts: property names in any letter case and order, unknown
    /// extra properties, surrounding spaces, and a numeric Data, where 100 reaches the callback as
    /// the string "100".
    /// </summary>
    [Theory]
    [InlineData("{\"Cmd\":\"add_coin\",\"Data\":\"100\"}")]
    [InlineData("{\"cmd\":\"add_coin\",\"data\":\"100\"}")]
    [InlineData("{\"CMD\":\"add_coin\",\"dAtA\":100}")]
    [InlineData("  {\"Data\":\"100\",\"Cmd\":\"add_coin\",\"extra\":[1]}  ")]
    public void ACommandReachesItsCallbacksInRegistrationOrder(string text)
    {
        var handler = Handler();
        handler.AddHandler("add_coin", d => _got.Add("first " + d));
        handler.AddHandler("add_gem", d => _got.Add("gem " + d));
        handler.AddHandler("add_coin", d => _got.Add("second " + d));

        Deliver(text);

        Assert.Equal(new[] { "first 100", "second 100" }, _got);
        Assert.Empty(_f.Log.Lines);
    }

    /// <summary>
    /// Covers text that is no JSON, cut-off JSON, an object without Cmd, an array and a JSON null.
    /// Each must end as a log line and not as an exception out of the frame.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Cmd\":\"add_coin\"")]
    [InlineData("{\"Data\":\"100\"}")]
    [InlineData("[\"add_coin\",\"100\"]")]
    [InlineData("null")]
    public void BadTextGivesOneErrorLineAndReachesNoCallback(string text)
    {
        Handler().AddHandler("add_coin", d => _got.Add(d));

        Deliver(text);

        Assert.Empty(_got);
        // Checking both lists shows that the single line written is the error itself, with no
        // extra line of another kind.
        Assert.Single(_f.Log.Lines);
        Assert.Single(_f.Log.Errors);

        Deliver("{\"Cmd\":\"add_coin\",\"Data\":\"1\"}"); // still ready
        Assert.Equal(new[] { "1" }, _got);
    }

    /// <summary>
    /// Unlike malformed text, blank text is not an error, so the log must stay empty as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t\n")]
    public void BlankTextIsIgnoredSilently(string text)
    {
        Handler().AddHandler("add_coin", d => _got.Add(d));

        Deliver(text);

        Assert.Empty(_got);
        Assert.Empty(_f.Log.Lines);
    }

    [Fact]
    public void HandlerObjectsReceiveInCreationOrderAndStopAfterDispose()
    {
        var first = Handler();
        var second = Handler();
        var third = Handler();
        first.AddHandler("open_lv", d => _got.Add("first " + d));
        second.AddHandler("open_lv", d => _got.Add("second " + d));
        third.AddHandler("open_lv", d => _got.Add("third " + d));

        Deliver("{\"Cmd\":\"open_lv\",\"Data\":\"5\"}");
        Assert.Equal(new[] { "first 5", "second 5", "third 5" }, _got);

        second.Dispose();
        _got.Clear();
        Deliver("{\"Cmd\":\"open_lv\",\"Data\":\"6\"}");
        // Disposing the middle handler must neither stop delivery to the ones after it nor change
        // their order.
        Assert.Equal(new[] { "first 6", "third 6" }, _got);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndEndsThatCommandOnly()
    {
        var handler = Handler();
        handler.AddHandler("win", _ => throw new InvalidOperationException("no level running"));
        handler.AddHandler("win", d => _got.Add("after " + d));

        Deliver("{\"Cmd\":\"win\",\"Data\":\"\"}");
        // The second callback was registered for the same command but does not run, because the
        // exception ends the remaining callbacks of that command.
        Assert.Empty(_got);
        Assert.Equal("no level running", Assert.Single(_f.Log.Errors));

        Handler().AddHandler("lost", d => _got.Add("lost " + d));
        Deliver("{\"Cmd\":\"lost\",\"Data\":\"x\"}");
        Assert.Equal(new[] { "lost x" }, _got);
    }

    [Fact]
    public void RemovingACallbackAddedTwiceRemovesOneAndUnknownCommandsAreIgnored()
    {
        var handler = Handler();
        // Held in a variable so that the same delegate is added twice and removed once. One
        // registration is left, which is why "3" arrives a single time.
        Action<string> callback = d => _got.Add(d);
        handler.AddHandler("add_gem", callback);
        handler.AddHandler("add_gem", callback);
        handler.RemoveHandler("add_gem", callback);
        handler.RemoveHandler("never_added", callback);

        Deliver("{\"Cmd\":\"add_gem\",\"Data\":\"3\"}");
        Deliver("{\"Cmd\":\"nobody_knows\",\"Data\":\"3\"}");

        Assert.Equal(new[] { "3" }, _got);
        Assert.Empty(_f.Log.Lines);
    }

    [Fact]
    public void CommandsSentFromAnotherThreadAreDeliveredOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        Handler().AddHandler("ping", _ => threads.Add(Environment.CurrentManagedThreadId));

        var worker = new Thread(() => _sender.Send("{\"Cmd\":\"ping\",\"Data\":\"\"}"));
        worker.Start();
        // Join guarantees that Send has finished, so the empty list below means the command is
        // waiting for a frame, not that the worker was slow.
        worker.Join();
        Assert.Empty(threads);

        _f.Frames(1);
        // The test thread runs the frames, so it counts as the main thread here.
        Assert.Equal(new[] { mainThread }, threads);
    }

    [Fact]
    public void TheSharedReceiverIsOnePersistentObjectAndKeepsItsFirstFlag()
    {
        var first = AndroidEngineCmdReceiver.GetInstance(false);
        // The second call asks for true but gets the existing object, and the flag registered with
        // the native side below is still false.
        Assert.Same(first, AndroidEngineCmdReceiver.GetInstance(true));

        var entry = GameObject.FindRoot(AndroidEngineCmdReceiver.ObjectName);
        Assert.NotNull(entry);
        Assert.Contains(entry, _f.Host.PersistentRoots);
        Assert.NotNull(entry.GetComponent<Listener>());
        Assert.Equal(new CmdSenderInfo("AndroidEngineCmdReceiver", "Notify", false), Assert.Single(_f.Native.CmdSenders));
    }

    [Fact]
    public void ANewEngineRunGetsANewEntryObjectForTheSameReceiver()
    {
        var handler = Handler();
        handler.AddHandler("ping", d => _got.Add(d));
        var receiver = AndroidEngineCmdReceiver.GetInstance(false);
        // Ends the first run early. The handler stays registered because it hangs on the receiver,
        // which outlives the host.
        _f.Host.Dispose();

        using var next = new EngineHost();
        // Has to be called after the new host starts, so that the same receiver gets an entry
        // object in the new run.
        Assert.Same(receiver, AndroidEngineCmdReceiver.GetInstance(false));
        new DesktopCommandSender(next).Send("{\"Cmd\":\"ping\",\"Data\":\"again\"}");
        // Frames must come from the new host; _f.Frames would drive the one already disposed.
        next.RunFrames(1);

        Assert.Equal(new[] { "again" }, _got);
    }
}
