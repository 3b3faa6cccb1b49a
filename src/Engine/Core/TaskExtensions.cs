/*
 * Lets a caller drop a task without losing its exceptions: Forget reports a finished task at once,
 * otherwise a continuation reports it on completion.
 */
namespace Engine;

public static class TaskExtensions
{
    /// <summary>Runs a task nobody awaits; its fault is logged at error level.</summary>
    public static void Forget(this Task task, string? context = null)
    {
        if (task.IsCompleted) { Report(task, context); return; }
        task.ContinueWith(static (t, c) => Report(t, (string?)c), context, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task t, string? context)
    {
        // Cancelled tasks are not faulted, so they end without a log entry.
        if (!t.IsFaulted || t.Exception == null) return;
        foreach (var ex in t.Exception.Flatten().InnerExceptions)
            EngineConsole.Exception(ex, context ?? "Unobserved task");
    }
}
