using Kestrune;
using App;
using Engine;

namespace Scrips.Managers;

public class DefaultFrameUpdater : IFrameUpdater
{
    private readonly MonoUpdater _updater;

    public DefaultFrameUpdater()
    {
        var go = new GameObject("DefaultFrameUpdater");
        EngineObject.DontDestroyOnLoad(go);
        _updater = go.AddComponent<MonoUpdater>();
    }

    public void Add(IUpdate member) => _updater.Add(member);

    public void Remove(IUpdate member) => _updater.Remove(member);

    internal int Count => _updater.List.Count;

    internal void Advance(float deltaTime) => _updater.Pass(deltaTime);

    /// <summary>
    /// Runs the members last to first each pass. An added member joins at the next pass (once, while it is in or
    /// waiting); a removed one, a dead one and one that threw leave at the start of the next pass. Lookups go through
    /// a map and records are reused, so a pass costs the same whatever the count and allocates nothing.
    /// </summary>
    internal sealed class MonoUpdater : Behaviour
    {
        protected override void Update() => Pass(Time.deltaTime);

        public readonly List<FrameUpdateMember> List = new();
        public readonly List<FrameUpdateMember> AddList = new();
        private readonly Dictionary<IUpdate, FrameUpdateMember> _records = new(ReferenceEqualityComparer.Instance);
        private readonly Stack<FrameUpdateMember> _free = new();
        private readonly Predicate<FrameUpdateMember> _leave;
        private int _leaving;

        public MonoUpdater() => _leave = Leave;

        public void Add(IUpdate member)
        {
            if (_records.ContainsKey(member)) return;
            var record = _free.TryPop(out var r) ? r : new FrameUpdateMember();
            record.Set(member);
            _records.Add(member, record);
            AddList.Add(record);
        }

        public void Remove(IUpdate member)
        {
            if (_records.TryGetValue(member, out var record) && record.InList) MarkLeaving(record);
        }

        private void MarkLeaving(FrameUpdateMember record)
        {
            if (record.Leaving) return;
            record.Leaving = true;
            _leaving++;
        }

        private bool Leave(FrameUpdateMember record)
        {
            if (!record.Leaving) return false;
            _records.Remove(record.Member!);
            record.Set(null);
            _free.Push(record);
            return true;
        }

        public void Pass(float dt)
        {
            if (_leaving > 0)
            {
                List.RemoveAll(_leave);
                _leaving = 0;
            }
            foreach (var record in AddList) record.InList = true;
            List.AddRange(AddList);
            AddList.Clear();

            for (var i = List.Count - 1; i >= 0; i--)
            {
                var record = List[i];
                if (!record.IsAlive)
                {
                    MarkLeaving(record);
                    continue;
                }
                if (!record.IsEnabled) continue;
                try
                {
                    record.Member!.EUpdate(dt);
                }
                catch (Exception ex)
                {
                    FastLog.Error($"{record.Name}: {ex.Message}");
                    MarkLeaving(record);
                }
            }
        }
    }

    internal sealed class FrameUpdateMember
    {
        public IUpdate? Member;
        public Behaviour? Mono;
        private bool _useMono;
        /// <summary>In the run list (else waiting to join).</summary>
        public bool InList;
        /// <summary>Leaves the run list at the next pass.</summary>
        public bool Leaving;

        public void Set(IUpdate? member)
        {
            Member = member;
            Mono = member as Behaviour;
            _useMono = Mono != null;
            InList = false;
            Leaving = false;
        }

        public bool IsAlive => _useMono ? Mono.IsAlive() : Member != null;

        public bool IsEnabled => _useMono
            ? Mono.IsAlive() && Mono.enabled && Mono.gameObject.activeInHierarchy
            : Member != null;

        public string Name => Mono.IsAlive() ? Mono.name : Member?.GetType().Name ?? "null";
    }
}
