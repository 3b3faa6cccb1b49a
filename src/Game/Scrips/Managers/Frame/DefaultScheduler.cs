/*
 * Runs delayed and repeating callbacks from one per-frame pass. Schedule stores a Requester under
 * a fresh id, and the hidden Updater object adds each frame's time to it until its interval is
 * reached. UnSchedule only marks an entry; Pass is what takes marked and finished entries out of
 * the map. Since the map is changed directly by Schedule even while a pass runs, Pass works on a
 * snapshot and removes at the end.
 */
using Kestrune;
using Engine;

namespace Scrips.Managers;

public class DefaultScheduler : IScheduler
{
    private readonly Updater _updater;
    /// <summary>
    /// Ids start at 0, so 0 is a valid id and cannot serve as "nothing scheduled".
    /// </summary>
    private int _counter;

    public DefaultScheduler()
    {
        var go = new GameObject("DefaultScheduler");
        _updater = go.AddComponent<Updater>();
        // Keeps the host object across scene loads, so pending entries survive a scene change.
        EngineObject.DontDestroyOnLoad(go);
    }

    /// <summary>
    /// The callback never runs inside this call: even a delay of 0 waits for the next pass that
    /// sees the entry. An entry added by a callback is not in the running snapshot and starts
    /// counting one pass later.
    /// </summary>
    public int Schedule(Action callback, float delay, bool loop)
    {
        var id = _counter++;
        _updater.Requesters[id] = new Requester(callback, delay, loop);
        return id;
    }

    /// <summary>
    /// Unknown or already removed ids are ignored. Marking instead of removing also stops an entry
    /// that is in the current snapshot but not yet reached.
    /// </summary>
    public void UnSchedule(int id)
    {
        if (_updater.Requesters.TryGetValue(id, out var requester)) requester.WillRemove = true;
    }

    /// <summary>Entries still held, fired or not.</summary>
    internal int Count => _updater.Requesters.Count;

    /// <summary>One pass with the frame's scaled time.</summary>
    internal void Advance(float deltaTime) => _updater.Pass(deltaTime);

    internal sealed class Requester(Action callback, float interval, bool loop)
    {
        public Action Callback = callback;
        public float Interval = interval;
        public bool Loop = loop;
        public float TimePassed;
        public bool WillRemove;
    }

    internal sealed class Updater : Behaviour
    {
        protected override void Update() => Pass(Time.deltaTime);

        public readonly Dictionary<int, Requester> Requesters = new();
        private readonly List<int> _removals = new();
        private readonly List<KeyValuePair<int, Requester>> _snapshot = new();

        public void Pass(float dt)
        {
            _removals.Clear();
            // Walk a copy: callbacks may schedule or unschedule while the pass runs.
            _snapshot.Clear();
            _snapshot.AddRange(Requesters);
            foreach (var (id, requester) in _snapshot)
            {
                if (requester.WillRemove)
                {
                    _removals.Add(id);
                    continue;
                }
                requester.TimePassed += dt;
                if (requester.TimePassed < requester.Interval) continue;

                if (requester.Loop)
                {
                    // The overshoot is dropped: with interval 1 and steps of 0.6 it fires at 1.2
                    // and counts again from 0. A long frame therefore fires a loop once, not
                    // several times.
                    requester.TimePassed = 0f;
                }
                else
                {
                    // Marked first, so a throwing one-shot callback never runs twice.
                    requester.WillRemove = true;
                    _removals.Add(id);
                }
                try
                {
                    requester.Callback();
                }
                catch (Exception ex)
                {
                    // The error is logged and the pass goes on, so the other entries still run and
                    // a throwing loop stays scheduled.
                    FastLog.Error($"DefaultScheduler: {ex.GetType().Name}: {ex.Message}");
                }
            }
            // Drops the references, so removed callbacks are not kept alive until the next pass.
            _snapshot.Clear();
            foreach (var id in _removals) Requesters.Remove(id);
        }
    }
}
