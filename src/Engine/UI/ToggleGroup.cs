/*
 * Turns the other registered toggles off when one turns on, and tells a toggle whether it is the
 * only one on.
 */
namespace Engine.UI;

/// <summary>Keeps at most one toggle of a set on.</summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public void RegisterToggle(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); t.group = this; }

    internal bool IsOnlyOn(Toggle t) => _toggles.All(o => o == t || !o.isOn);

    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.isOn || !t.IsAlive()) continue;
            // Clearing the group lets Toggle.Set switch t off without asking IsOnlyOn.
            if (notify) { t.group = null; t.isOn = false; t.group = this; }
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
