namespace Kestrune.Internal;

/// <summary>
/// A back end's one start-up: the first <see cref="Initialize"/> starts it, and every call waits for it at most the
/// time-out. A start-up that throws logs one error line and counts as not ready; the answer goes to the owner once.
/// </summary>
internal sealed class BackEndStartUp
{
    private readonly Func<Task<bool>> _start;
    private readonly string _failureText;
    private readonly Action<bool> _answered;
    private readonly TimeProvider _time;
    private Task? _startUp;

    /// <param name="start">Starts the back end; true when it is ready.</param>
    /// <param name="failureText">The error line's opening when the start-up throws; the exception's message follows.</param>
    /// <param name="answered">Gets the answer, false when the start-up threw.</param>
    public BackEndStartUp(Func<Task<bool>> start, string failureText, Action<bool> answered, TimeProvider time)
    {
        _start = start;
        _failureText = failureText;
        _answered = answered;
        _time = time;
    }

    /// <summary>Ends when the start-up ends or the time-out passes; later calls wait for the same start-up.</summary>
    public Task Initialize(float timeOut) =>
        _startUp ??= TelemetryPlatform.ReadyOrTimeOut(Run(), timeOut, _time);

    private async Task Run()
    {
        bool answer;
        try
        {
            answer = await _start().ConfigureAwait(true);
        }
        catch (Exception ex)
        {
            FastLog.Error(_failureText + ": " + ex.Message);
            answer = false;
        }
        _answered(answer);
    }
}
