/*
 * Acts as a banner with a fixed size of 320 by 50 that counts its initialisations and raises its
 * loaded event on demand.
 */
using System.Numerics;
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class ScriptedBannerAd : ObserverManager<Kestrune.Internal.AdObserver>, IBannerAd
{
    public bool IsVisible { get; set; }
    public Vector2 Position => Vector2.Zero;
    public Vector2 Anchor => Vector2.Zero;
    public Vector2 Size => new(320, 50);
    public bool IsLoaded { get; set; }
    public int Initializations { get; private set; }
    public void Initialize() => Initializations++;
    public Task<bool> Load() => Task.FromResult(true);
    public void Dispose() { }
    /// <summary>
    /// Notifies observers without touching IsLoaded, so a test that needs both sets the flag
    /// itself.
    /// </summary>
    public void RaiseLoaded() => DispatchEvent(o => o.OnLoaded?.Invoke());
}
