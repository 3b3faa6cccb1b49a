/*
 * Runs coroutines as stacks of enumerators, stepped from one list. Start runs a routine up to its
 * first wait inside the call itself; after that, Run asks Ready about each entry in list order and
 * hands the due ones to Advance, which steps until the next wait or the end. Stopping, failing and
 * finishing only set Done and the shared dirty flag; the entries leave the list at the end of Run,
 * so a routine may stop itself or others while the list is being walked.
 */
using System.Collections;

namespace Engine;

internal sealed class RoutineManager
{
    private readonly EngineHost _host;
    private readonly List<Coroutine> _routines = new();
    private static readonly Predicate<Coroutine> IsDone = r => r.Done;
    private bool _dirty;

    public RoutineManager(EngineHost host) => _host = host;

    public int Count => _routines.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator routine)
    {
        if (routine == null) return null;
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            EngineConsole.Warning($"Coroutine couldn't be started because '{(owner.IsAlive() ? owner.name : "?")}' is not active");
            return null;
        }
        // The returned coroutine may already be Done, since Advance runs the body before Start
        // returns.
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        _routines.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.Done) return;
        co.Done = true;
        _dirty = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && !r.Done) { r.Done = true; _dirty = true; }
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.Done) return;
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex, $"Coroutine on '{InvokeManager.SafeName(co.Owner)}'");
                co.Done = true; _dirty = true;
                return;
            }
            // The step just run may have stopped this very routine, so its yielded value must not
            // be turned into a new wait.
            if (co.Done) return;
            if (!moved)
            {
                // A finished inner enumerator hands control back to the one that yielded it,
                // within the same call, so nesting costs no extra frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.Done = true; _dirty = true; return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            co.Wait = y;
            switch (y)
            {
                case WaitForSeconds w: co.WaitUntilTime = _host.EngineTime + w.Seconds; break;
                case WaitForSecondsRealtime w: co.WaitUntilTime = _host.UnscaledTime + w.Seconds; break;
                // Null and every other value wait one frame: yielded in frame 10, the routine is
                // due from frame 11.
                default: co.ResumeFrame = _host.FrameCount + 1; break;
            }
            return;
        }
    }

    private bool Ready(Coroutine co, bool endOfFrame, bool fixedStep)
    {
        switch (co.Wait)
        {
            case WaitForEndOfFrame: return endOfFrame;
            case WaitForFixedUpdate: return fixedStep;
            // The small tolerance absorbs rounding in summed frame times. A 0.5 s wait begun at
            // 2.0 is due in the first ordinary pass at about 2.5.
            case WaitForSeconds: return !endOfFrame && !fixedStep && _host.EngineTime + 1e-9 >= co.WaitUntilTime;
            case WaitForSecondsRealtime: return !endOfFrame && !fixedStep && _host.UnscaledTime + 1e-9 >= co.WaitUntilTime;
            case WaitUntil w: return !endOfFrame && !fixedStep && _host.FrameCount >= co.ResumeFrame && Check(co, w.Condition, true);
            case WaitWhile w: return !endOfFrame && !fixedStep && _host.FrameCount >= co.ResumeFrame && Check(co, w.Condition, false);
            // A stopped or failed routine counts as Done too, so its waiter still continues.
            case Coroutine other: return !endOfFrame && !fixedStep && other.Done;
            default: return !endOfFrame && !fixedStep && _host.FrameCount >= co.ResumeFrame;
        }
    }

    private bool Check(Coroutine co, Func<bool> cond, bool want)
    {
        try { return cond() == want; }
        catch (Exception ex)
        {
            // A throwing condition ends the routine, otherwise it would throw again on each pass.
            EngineConsole.Exception(ex, $"Coroutine wait on '{InvokeManager.SafeName(co.Owner)}'");
            co.Done = true; _dirty = true;
            return false;
        }
    }

    /// <summary>Resumes due routines. The end-of-frame pass resumes only those waiting for the end of the frame.</summary>
    public void Run(bool endOfFrame, bool fixedStep = false)
    {
        // Routines started during this pass are appended beyond the count and wait for the next
        // pass; their first step already ran in Start.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _routines[i];
            if (co.Done) continue;
            if (co.Owner._destroyed) { co.Done = true; _dirty = true; continue; }
            if (Ready(co, endOfFrame, fixedStep)) Advance(co);
        }
        if (_dirty) { _routines.RemoveAll(IsDone); _dirty = false; }
    }
}
