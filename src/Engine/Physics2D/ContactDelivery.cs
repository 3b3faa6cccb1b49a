namespace Engine;

/// <summary>
/// The enters and exits found in one physics step and their delivery: exits first, then enters, each in the order found.
/// Each side of a pair gets its callback, on every running behaviour of its object; the pair's older collider goes first.
/// A callback that throws is logged and the others still run.
/// </summary>
internal sealed class ContactDelivery
{
    private struct ContactEvent
    {
        public Collider2D A, B;
        public bool Enter, Trigger;
    }

    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount, _enterCount;
    private readonly Dictionary<Type, ContactHandlers> _handlers = new();

    /// <summary>Starts a step's enters.</summary>
    internal void Begin() => _eventCount = 0;

    /// <summary>The enters are all in; what follows are exits.</summary>
    internal void EndEnters() => _enterCount = _eventCount;

    internal void Add(Collider2D a, long orderA, Collider2D b, long orderB, bool enter, bool trigger)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        ref var e = ref _events[_eventCount++];
        var swap = orderB < orderA;
        e.A = swap ? b : a;
        e.B = swap ? a : b;
        e.Enter = enter;
        e.Trigger = trigger;
    }

    /// <summary>Exits first, then enters, each in the order they were found.</summary>
    internal void Deliver()
    {
        var n = _eventCount;
        if (n == 0) return;
        for (var i = _enterCount; i < n; i++) DeliverEvent(ref _events[i]);
        for (var i = 0; i < _enterCount; i++) DeliverEvent(ref _events[i]);
        Array.Clear(_events, 0, n);
        _eventCount = _enterCount = 0;
    }

    private void DeliverEvent(ref ContactEvent e)
    {
        DeliverTo(e.A, e.B, e.Enter, e.Trigger);
        DeliverTo(e.B, e.A, e.Enter, e.Trigger);
    }

    private ContactHandlers Handlers(Type type)
    {
        if (!_handlers.TryGetValue(type, out var h)) _handlers[type] = h = ContactHandlers.For(type);
        return h;
    }

    private void DeliverTo(Collider2D self, Collider2D other, bool enter, bool trigger)
    {
        var go = self.gameObject;
        var comps = go._components;
        Collision2D? collision = null;
        // the transform always comes first and takes no callbacks
        for (var i = 1; i < comps.Count; i++)
        {
            // a collider declares no contact callbacks
            var comp = comps[i];
            if (comp == self || comp is not Behaviour b || !b._running || b._destroyed) continue;
            var h = b._contactHandlers ??= Handlers(b.GetType());
            if (!h.Any) continue;
            try
            {
                if (trigger)
                {
                    var call = enter ? h.TriggerEnter : h.TriggerExit;
                    call?.Invoke(b, other);
                }
                else
                {
                    var call = enter ? h.CollisionEnter : h.CollisionExit;
                    if (call == null) continue;
                    collision ??= new Collision2D(other, self);
                    call(b, collision);
                }
            }
            catch (Exception ex)
            {
                var what = trigger ? (enter ? ContactHandlers.TriggerEnterName : ContactHandlers.TriggerExitName)
                                   : (enter ? ContactHandlers.CollisionEnterName : ContactHandlers.CollisionExitName);
                EngineConsole.Exception(ex, $"{what} of {b.GetType().Name} on '{go.name}'");
            }
        }
    }
}
