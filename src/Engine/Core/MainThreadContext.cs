using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronisation context. Continuations (awaits), from whatever thread they are posted,
/// run in the frame's continuation step; work handed over with <see cref="PostWork"/> from another thread
/// runs at the start of the next frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _remote = new();
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _local = new();

    public int MainThreadId { get; }

    public MainThreadContext(int mainThreadId) => MainThreadId = mainThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _local.Enqueue((d, state));

    /// <summary>Work handed to the main thread: from another thread it runs at the start of the next frame, from the main thread in the continuation step.</summary>
    public void PostWork(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) _local.Enqueue((d, state));
        else _remote.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        _remote.Enqueue((_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null));
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    public int PendingRemote => _remote.Count;
    public int PendingLocal => _local.Count;

    internal void DrainRemote() => Drain(_remote, _remote.Count);

    /// <summary>Runs main-thread continuations until none is left.</summary>
    internal void PumpLocal()
    {
        var guard = 0;
        while (!_local.IsEmpty)
        {
            Drain(_local, _local.Count);
            if (++guard > 10000) { EngineConsole.Warning("Main-thread continuations keep posting; the rest waits for the next frame"); break; }
        }
    }

    private static void Drain(ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue, int max)
    {
        for (var i = 0; i < max && queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception ex) { EngineConsole.Exception(ex, "Main-thread work"); }
        }
    }
}
