using Engine;

namespace App;

/// <summary>
/// Which god volley a gathered orb waits for. OnDisable: the orb went back to its pool, so it belongs to no volley
/// any more (a later spawn may hand it to another).
/// </summary>
public class GodVolleyMark : Behaviour
{
    [NonSerialized] public object? Owner;

    protected override void OnDisable() => Owner = null;
}
