/*
 * Checks where and when awaited work resumes relative to the frame loop. The test's thread acts as
 * the main thread by running frames through _f, while delays and timeouts follow _f.Clock, which
 * moves when a test advances it. Work finished on another thread therefore stays pending until a
 * frame is run.
 */
using Engine;

namespace Engine.Tests.Core;

public class TaskTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AwaitsContinueOnTheMainThreadInTheContinuationStep()
    {
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        async Task Work()
        {
            seen.Add("before");
            await RealTime.Delay(1.0);
            seen.Add(Environment.CurrentManagedThreadId == main ? "main" : "other");
            await Task.Run(() => Thread.Sleep(5));
            seen.Add(Environment.CurrentManagedThreadId == main ? "main-again" : "other-again");
        }
        Work().Forget();
        _f.Frames(5);
        // Five frames pass without completing the one-second delay, since frames leave the clock
        // alone.
        Assert.Equal(new[] { "before" }, seen);
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Frames(1);
        Assert.Equal("main", seen[1]);
        // Task.Run sleeps in real time, which the test clock can't drive, so this polls for up to
        // 200 rounds and runs a frame in each to let the continuation through.
        for (var i = 0; i < 200 && seen.Count < 3; i++) { Thread.Sleep(5); _f.Frames(1); }
        Assert.Equal("main-again", seen[2]);
    }

    [Fact]
    public void PostsFromOtherThreadsRunAtTheStartOfTheNextFrame()
    {
        var order = new List<string>();
        var go = new GameObject("u");
        go.AddComponent<UpdateNote>().Order = order;
        var t = new Thread(() => _f.Host.Post(() => order.Add("posted")));
        // Joining ensures the post has been made before the frame, and the empty list shows it
        // didn't run on the posting thread.
        t.Start(); t.Join();
        Assert.Empty(order);
        _f.Frames(1);
        Assert.Equal(new[] { "posted", "update" }, order);
    }

    [Fact]
    public void AnAwaitFinishedOnAnotherThreadContinuesInTheContinuationStep()
    {
        var order = new List<string>();
        var go = new GameObject("u");
        var note = go.AddComponent<UpdateNote>();
        note.Order = order;
        // The late entry closes the bracket: the continuation must fall between Update and
        // LateUpdate.
        note.NoteLate = true;
        var other = new TaskCompletionSource();
        async Task Work()
        {
            await other.Task;
            order.Add(Environment.CurrentManagedThreadId == _f.Host.MainContext.MainThreadId ? "continued on main" : "continued elsewhere");
        }
        Work().Forget();
        var t = new Thread(() => other.SetResult());
        t.Start(); t.Join();
        Assert.Empty(order);
        _f.Frames(1);
        Assert.Equal(new[] { "update", "continued on main", "late" }, order);
        var posted = new Thread(() => _f.Host.Post(() => order.Add("posted")));
        posted.Start(); posted.Join();
        _f.Frames(1);
        // Skips the three entries of the first frame and leaves out the trailing "late".
        Assert.Equal(new[] { "posted", "update" }, order.Skip(3).Take(2)); // explicit posts from other threads still open the frame
    }

    private sealed class UpdateNote : Behaviour
    {
        public List<string> Order = null!;
        protected override void Update() => Order.Add("update");
        public bool NoteLate;
        protected override void LateUpdate() { if (NoteLate) Order.Add("late"); }
    }

    [Fact]
    public void ForgottenTaskFaultsAreLogged()
    {
        async Task Fails()
        {
            await RealTime.Delay(0.5);
            throw new InvalidOperationException("lost fault");
        }
        Fails().Forget("start-up");
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Frames(1);
        // The entry holds both the label given to Forget and the exception's message.
        Assert.Contains(_f.Log.Errors, e => e.Contains("start-up") && e.Contains("lost fault"));
    }

    [Fact]
    public void WithTimeoutUsesTheInjectedClock()
    {
        // Never completes, so the timeout alone can end the wait, and WithTimeout answers false.
        var never = new TaskCompletionSource().Task;
        bool? answer = null;
        async Task Run() => answer = await RealTime.WithTimeout(never, TimeSpan.FromSeconds(1));
        var result = Run();
        _f.Frames(120);
        Assert.False(result.IsCompleted); // engine frames don't move the real clock
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Frames(1);
        Assert.True(result.IsCompleted);
        Assert.False(answer);
    }
}
