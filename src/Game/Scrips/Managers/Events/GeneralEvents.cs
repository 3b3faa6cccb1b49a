using App;

namespace Scrips.Managers;

/// <summary>Observer record of the bus.</summary>
public class GeneralEvents
{
    public Action<MyEventID>? OnEventFired;
}
