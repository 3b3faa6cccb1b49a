/*
 * Keeps callbacks with their due times against a clock that moves only in Advance, so tests decide
 * when they fire.
 */
using Scrips.Managers;

namespace Kestrune.Tests.Telemetry;

/// <summary>Fires entries when the test moves scaled time on.</summary>
public sealed class ManualScheduler : IScheduler
{
    private readonly List<(int Id, double Due, Action Callback)> _entries = new();
    private double _now;
    private int _next;

    public int Count => _entries.Count;

    public int Schedule(Action callback, float delay, bool loop)
    {
        Assert.False(loop);
        _entries.Add((++_next, _now + delay, callback));
        return _next;
    }

    public void UnSchedule(int id) => _entries.RemoveAll(e => e.Id == id);

    public void Advance(double seconds)
    {
        _now += seconds;
        // Earliest due first. The copy lets callbacks schedule or unschedule while the loop runs;
        // entries they add wait for the next Advance.
        foreach (var entry in _entries.Where(e => e.Due <= _now).OrderBy(e => e.Due).ToArray())
        {
            _entries.Remove(entry);
            entry.Callback();
        }
    }
}
