/*
 * Lets callers use a banner slot that has no network behind it: visibility is a plain stored flag,
 * nothing is loaded and no observer event is raised.
 */
using System.Numerics;

namespace Kestrune.Internal;

/// <summary>Stands in a banner slot with no ad unit.</summary>
public class NullBannerAd : ObserverManager<AdObserver>, IBannerAd
{
    public virtual bool IsVisible { get; set; }
    public virtual Vector2 Position { get; }
    public virtual Vector2 Anchor { get; }
    public virtual Vector2 Size => Vector2.Zero;
    public virtual bool IsLoaded => false;
    public virtual void Initialize() { }
    public virtual Task<bool> Load() => Task.FromResult(false);
    public virtual void Dispose() { }
}
