using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>
/// The bus is an observer manager whose one observer is itself. A dispatch walks a copy of the id's
/// list, so listeners added or removed by a callback take effect from the next dispatch; an
/// exception from a callback ends the dispatch and reaches the caller. Main thread only.
/// </summary>
public class DefaultGeneralEvents : ObserverManager<GeneralEvents>, IGeneralEvents
{
    private readonly Dictionary<MyEventID, List<Action>> _dict;
    private readonly ObserverHandle _handle;

    public DefaultGeneralEvents()
    {
        _dict = new Dictionary<MyEventID, List<Action>>();
        _handle = new ObserverHandle();
        _handle.AddObserver(this, new GeneralEvents { OnEventFired = OnEventFired });
    }

    public IGeneralEvents AddListener(MyEventID id, Action callback)
    {
        if (!_dict.TryGetValue(id, out var list))
        {
            list = new List<Action>();
            _dict.Add(id, list);
        }
        list.Add(callback);
        return this;
    }

    public IGeneralEvents RemoveListener(MyEventID id, Action callback)
    {
        if (_dict.TryGetValue(id, out var list)) list.Remove(callback);
        return this;
    }

    public void Dispatch(MyEventID id) => DispatchEvent(observer => observer.OnEventFired?.Invoke(id));

    /// <summary>Unregisters the bus from itself; later dispatches reach no callback.</summary>
    public void Destroy() => _handle.Dispose();

    private void OnEventFired(MyEventID id)
    {
        if (!_dict.TryGetValue(id, out var list) || list.Count == 0) return;
        foreach (var callback in list.ToArray())
        {
            callback?.Invoke();
        }
    }
}
