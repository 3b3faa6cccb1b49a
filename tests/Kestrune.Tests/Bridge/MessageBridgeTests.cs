/*
 * Checks DefaultMessageBridge, which gives each request a callback tag, sends it to the native
 * side and completes the caller's task when an answer for that tag arrives. Most tests run over
 * SimNativePlugin, whose answer mode decides whether, when and how often it answers; others use
 * RecordingTransport and answer through CallCpp themselves. The count of pending handlers shows
 * whether a finished call has cleaned up, and AnswerFailures counts answers that the bridge
 * refused.
 */
using System.Collections.Concurrent;
using Engine;
using Kestrune.Internal;
using Kestrune.Platforms;
using Kestrune.Platforms.Internal;
using Microsoft.Extensions.Time.Testing;
using Sim.Native;

namespace Kestrune.Tests.Bridge;

public class MessageBridgeTests
{
    /// <summary>
    /// A real-time limit that turns a lost answer into a failed test instead of a hang. It is
    /// separate from the fake clock that drives the bridge's own time-outs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly SimNativePlugin _native = new();

    public MessageBridgeTests()
    {
        // The store is static, so a new one for each test keeps values from leaking between them.
        PlayerStore.Backend = new MemoryKeyValueStore();
        EngineConsole.WriteToStdErr = false;
        // Answers "re:" plus the message; a tag that was not added is rejected by the native side.
        _native.AddTag("echo", m => "re:" + m);
    }

    /// <summary>
    /// A new bridge starts its tag counter at 0, which is why tests can name a first call "echo0"
    /// outright.
    /// </summary>
    private DefaultMessageBridge Bridge() => new(_native.Runtime);

    [Fact]
    public async Task AnswersFromManyThreadsReachTheirOwnCallers()
    {
        var bridge = Bridge();
        // ToList starts all 200 calls here; a lazy query would start them on enumeration, and
        // again on each further one.
        var calls = Enumerable.Range(0, 200).Select(i => (Message: "m" + i, Task: bridge.CallAsync("echo", "m" + i))).ToList();

        await Task.WhenAll(calls.Select(c => c.Task)).WaitAsync(Patience);

        // Each message is unique, so an answer delivered to the wrong caller would show up here.
        Assert.All(calls, c => Assert.Equal("re:" + c.Message, c.Task.Result));
        Assert.Equal(0, bridge.PendingHandlers);
        Assert.Equal(0, _native.AnswerFailures);
    }

    /// <summary>
    /// Keeps requests without answering them. The text that Call returns is not taken as the
    /// answer; answers come only through CallCpp.
    /// </summary>
    private sealed class RecordingTransport : IMessageBridgeImpl
    {
        public ConcurrentQueue<(string Tag, string Request)> Sent { get; } = new();
        public string Call(string tag, string message)
        {
            Sent.Enqueue((tag, message));
            return "ignored";
        }
    }

    [Fact]
    public async Task CallbackTagsCountUpAndAnswersOutOfOrderAreMatched()
    {
        var transport = new RecordingTransport();
        var bridge = new DefaultMessageBridge(_ => transport);
        var first = bridge.CallAsync("same", "a");
        var second = bridge.CallAsync("same", "b");
        var third = bridge.CallAsync("other", "c");

        // The number in the tag comes from one counter shared by all tags, so the first "other"
        // call gets 2 and not 0.
        Assert.Equal(new[]
        {
            ("same", "{\"callback_tag\":\"same0\",\"message\":\"a\"}"),
            ("same", "{\"callback_tag\":\"same1\",\"message\":\"b\"}"),
            ("other", "{\"callback_tag\":\"other2\",\"message\":\"c\"}"),
        }, transport.Sent);

        // Answered in reverse order, each from its own thread.
        var threads = new[] { ("other2", "C"), ("same1", "B"), ("same0", "A") }
            .Select(a => new Thread(() => bridge.CallCpp(a.Item1, a.Item2))).ToList();
        // All threads start before any is joined, so the answers may overlap.
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal("A", await first);
        Assert.Equal("B", await second);
        Assert.Equal("C", await third);
    }

    [Fact]
    public async Task AnAnswerForAnUnknownOrAnsweredTagIsRefusedWithTheWrittenText()
    {
        var transport = new RecordingTransport();
        var bridge = new DefaultMessageBridge(_ => transport);
        var call = bridge.CallAsync("echo", "x");
        bridge.CallCpp("echo0", "first");

        // The first answer used up the handler, so a second one for the same tag finds none and
        // throws, while the result already given stays.
        var error = Assert.Throws<ArgumentException>(() => bridge.CallCpp("echo0", "second"));
        Assert.Equal("Failed to call handler: echo0", error.Message);
        Assert.Equal("first", await call);
    }

    [Fact]
    public async Task ASecondNativeAnswerIsLoggedAndChangesNothing()
    {
        _native.AnswerMode = SimAnswerMode.Twice;
        var bridge = Bridge();
        using var console = EngineConsole.Capture();

        var answer = await bridge.CallAsync("echo", "once").WaitAsync(Patience);
        // The call completes at the first answer. Without this wait the failure of the second
        // could still be on its way when it is counted.
        await _native.WhenAnswered().WaitAsync(Patience);

        Assert.Equal("re:once", answer);
        Assert.Equal(1, _native.AnswerFailures);
        Assert.Equal("Native bridge: answer to echo0 failed: ArgumentException: Failed to call handler: echo0",
            Assert.Single(console.Errors));
    }

    [Fact]
    public async Task ASynchronousAnswerCompletesTheCallBeforeItReturns()
    {
        // The answer arrives inside CallAsync itself, so the handler has to be registered before
        // the request is sent, or it would find nobody.
        _native.AnswerMode = SimAnswerMode.Synchronous;
        var call = Bridge().CallAsync("echo", "now");
        Assert.True(call.IsCompletedSuccessfully);
        Assert.Equal("re:now", await call);
    }

    [Fact]
    public async Task TheWaitersContinuationDoesNotRunOnTheAnsweringThread()
    {
        _native.AnswerMode = SimAnswerMode.None;
        var bridge = Bridge();
        var call = bridge.CallAsync("echo", "x");
        using var answered = new ManualResetEventSlim();
        // ExecuteSynchronously asks to run on the thread that completes the task. If the bridge
        // allowed that, Answer would be stuck here until the wait ran out and gave false; true
        // means that Answer returned first.
        var continuationSawAnswerReturn = call.ContinueWith(
            _ => answered.Wait(Patience), TaskContinuationOptions.ExecuteSynchronously);

        _native.Answer("echo0", "late"); // would block here if the continuation ran inline
        answered.Set();

        Assert.True(await continuationSawAnswerReturn.WaitAsync(Patience));
    }

    [Fact]
    public async Task AThrowingAnswerHandlerIsCaughtOnTheNativeThread()
    {
        var bridge = Bridge();
        using var console = EngineConsole.Capture();

        // Nobody waits for this tag: the bridge throws into the native thread, which logs it.
        await _native.AnswerFromWorker("nobody7", "x").WaitAsync(Patience);

        Assert.Equal(1, _native.AnswerFailures);
        Assert.Contains("Failed to call handler: nobody7", Assert.Single(console.Errors));
        // A refused answer must leave the bridge able to serve the next call.
        Assert.Equal("re:still", await bridge.CallAsync("echo", "still").WaitAsync(Patience));
    }

    [Fact]
    public async Task WithoutAnAnswerTheCallWaitsUnlessATimeOutIsGiven()
    {
        _native.AnswerMode = SimAnswerMode.None;
        var clock = new FakeTimeProvider();
        var bridge = Bridge();
        using var console = EngineConsole.Capture();

        // These two calls get the tags echo0 and echo1, which the late answers below rely on.
        var forever = bridge.CallAsync("echo", "a");
        var bounded = bridge.CallAsync("echo", "b", TimeSpan.FromSeconds(2), clock);

        // 1.9 s is inside the limit of 2 s; the next 0.2 s brings the clock to 2.1 s and past it.
        clock.Advance(TimeSpan.FromSeconds(1.9));
        Assert.False(bounded.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(0.2));
        await Assert.ThrowsAsync<TimeoutException>(() => bounded.WaitAsync(Patience));
        Assert.False(forever.IsCompleted);
        // The time-out removed its own handler, so only the unbounded call is left.
        Assert.Equal(1, bridge.PendingHandlers);

        // A late answer to the timed-out call is refused; the other call still gets its own.
        _native.Answer("echo1", "too late");
        _native.Answer("echo0", "in time");
        Assert.Equal("in time", await forever.WaitAsync(Patience));
        // Only the answer to echo1 was refused.
        Assert.Equal(1, _native.AnswerFailures);
    }

    [Fact]
    public async Task AnAnswerThatFoundItsHandlerAsTheTimeOutRemovedItIsDroppedQuietly()
    {
        _native.AnswerMode = SimAnswerMode.None;
        var clock = new FakeTimeProvider();
        var bridge = Bridge();
        var call = bridge.CallAsync("echo", "late", TimeSpan.FromSeconds(1), clock);

        // The answer has looked its handler up when the time-out removes it.
        var handler = bridge.FindHandler("echo0")!;
        // Reaching the limit exactly is enough to fire the time-out, so the handler called next
        // finds its task already ended and must not throw.
        clock.Advance(TimeSpan.FromSeconds(1));
        handler("re:late");

        await Assert.ThrowsAsync<TimeoutException>(() => call.WaitAsync(Patience));
        Assert.Equal(0, bridge.PendingHandlers);
    }

    [Fact]
    public async Task AnAnswerWithinTheTimeOutWins()
    {
        var clock = new FakeTimeProvider();
        var call = Bridge().CallAsync("echo", "quick", TimeSpan.FromSeconds(1), clock);
        Assert.Equal("re:quick", await call.WaitAsync(Patience));
        // The limit passes after the answer came, and must not disturb a task that is already
        // complete.
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.True(call.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task ARequestTheNativeSideRejectsFailsItsTaskAndLeavesNoHandler()
    {
        var bridge = Bridge();
        // The rejection does not leave CallAsync as an exception; it is stored in the returned
        // task, and the handler registered for the call is removed.
        var call = bridge.CallAsync("no_such_tag", "x");

        var error = await Assert.ThrowsAsync<JavaException>(() => call);
        Assert.Contains("unknown tag no_such_tag", error.Message);
        Assert.Equal(0, bridge.PendingHandlers);
    }

    [Fact]
    public void RequestTextEscapesTheMessage()
    {
        Assert.Equal("{\"callback_tag\":\"t0\",\"message\":\"a\\\"b\\\\c\\nđ\"}",
            DefaultMessageBridge.WriteRequest("t0", "a\"b\\c\nđ"));
    }
}
