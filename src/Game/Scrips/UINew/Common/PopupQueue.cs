using Engine;

namespace App;

/// <summary>
/// The popups a screen opens by itself, shown one at a time in the order asked: the next opens once the one before it is
/// closed (deactivated or destroyed). An opener that shows nothing (a missing template) lets the next one go.
/// </summary>
public class PopupQueue : Behaviour
{
    [NonSerialized] private readonly Queue<Func<Behaviour?>> _waiting = new();
    [NonSerialized] private Behaviour? _current;

    /// <summary>Opens the popup now when none of the queue's shows, else once those before it have closed.</summary>
    public void Enqueue(Func<Behaviour?> open)
    {
        _waiting.Enqueue(open);
        ShowNext();
    }

    protected override void Update() => ShowNext();

    private void ShowNext()
    {
        while (!Showing(_current) && _waiting.Count > 0) _current = _waiting.Dequeue()();
    }

    private static bool Showing(Behaviour? popup) => popup.IsAlive() && popup.gameObject.activeInHierarchy;
}
