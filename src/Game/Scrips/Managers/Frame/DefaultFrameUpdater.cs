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

    internal sealed class MonoUpdater : Behaviour
    {
        protected override void Update() => Pass(Time.deltaTime);

        public readonly List<FrameUpdateMember> List = new();
        public readonly List<FrameUpdateMember> AddList = new();
        public readonly List<FrameUpdateMember> RemoveList = new();

        public void Add(IUpdate member)
        {
            if (IndexOf(AddList, member) >= 0 || IndexOf(List, member) >= 0) return;
            AddList.Add(new FrameUpdateMember(member));
        }

        public void Remove(IUpdate member)
        {
            if (IndexOf(RemoveList, member) >= 0) return;
            var index = IndexOf(List, member);
            if (index >= 0) RemoveList.Add(List[index]);
        }

        public void Pass(float dt)
        {
            foreach (var record in RemoveList) List.Remove(record);
            List.AddRange(AddList);
            RemoveList.Clear();
            AddList.Clear();

            for (var i = List.Count - 1; i >= 0; i--)
            {
                var record = List[i];
                if (!record.IsAlive)
                {
                    RemoveList.Add(record);
                    continue;
                }
                if (!record.IsEnabled) continue;
                try
                {
                    record.Member.EUpdate(dt);
                }
                catch (Exception ex)
                {
                    FastLog.Error($"{record.Name}: {ex.Message}");
                    RemoveList.Add(record);
                }
            }
        }

        private static int IndexOf(List<FrameUpdateMember> list, IUpdate member)
        {
            for (var i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i].Member, member)) return i;
            return -1;
        }
    }

    internal sealed class FrameUpdateMember
    {
        public readonly IUpdate Member;
        public readonly Behaviour? Mono;
        private readonly bool _useMono;

        public FrameUpdateMember(IUpdate member)
        {
            Member = member;
            Mono = member as Behaviour;
            _useMono = Mono != null;
        }

        public bool IsAlive => _useMono ? Mono.IsAlive() : Member != null;

        public bool IsEnabled => _useMono
            ? Mono.IsAlive() && Mono.enabled && Mono.gameObject.activeInHierarchy
            : Member != null;

        public string Name => Mono.IsAlive() ? Mono.name : Member?.GetType().Name ?? "null";
    }
}
