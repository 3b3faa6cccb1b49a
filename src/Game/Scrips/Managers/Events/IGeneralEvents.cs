using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>The game's event bus: callbacks by event id, called in the order they were added.</summary>
[Service("IGeneralEvents")]
public interface IGeneralEvents
{
    /// <summary>Appends the callback to the id's list; a callback added twice runs twice.</summary>
    IGeneralEvents AddListener(MyEventID id, Action callback);

    /// <summary>Removes the first equal callback (same target and method) from the id's list.</summary>
    IGeneralEvents RemoveListener(MyEventID id, Action callback);

    void Dispatch(MyEventID id);
}
