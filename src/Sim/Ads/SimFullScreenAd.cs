/*
 * Plays one loaded ad through a single show. Show either raises the failure event and stops, or
 * builds a SimAdScreen, registers the ad as the network's Showing and raises the opened and paid
 * events. CountdownEnded then marks the ad watched and grants any reward, and Close takes the
 * screen down and raises the closed event. The flags only go from false to true, so no stage can
 * be repeated; events and the reward go out through the network's Raise.
 */
using Engine;
using Kestrune.Internal;

namespace Sim.Ads;

/// <summary>A loaded full-screen ad of the simulated network; it can be shown once.</summary>
public sealed class SimFullScreenAd : ISdkFullScreenAd
{
    private readonly SimAdNetwork _network;
    private SimAdScreen? _screen;
    private Action? _onReward;
    private bool _shown;
    private bool _destroyed;
    private bool _closed;

    internal SimFullScreenAd(SimAdNetwork network, SdkFullScreenKind kind, string adUnitId)
    {
        _network = network;
        Kind = kind;
        AdUnitId = adUnitId;
        LoadedAdSourceName = network.Options.AdSourceName;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdValue>? OnAdPaid;

    public SdkFullScreenKind Kind { get; }
    public string AdUnitId { get; }
    public string? LoadedAdSourceName { get; }
    public bool IsRewardedKind => Kind is SdkFullScreenKind.Rewarded or SdkFullScreenKind.RewardedInterstitial;

    /// <summary>The countdown has run out (the reward, if any, was granted).</summary>
    public bool Watched { get; private set; }

    public bool IsOnScreen => _screen.IsAlive();

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => _screen.IsAlive() ? _screen.Remaining : 0f;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show(Action? onUserEarnedReward = null)
    {
        if (!CanShowAd()) return;
        // Set before the outcome is known, so a failed show uses the ad up too.
        _shown = true;
        _onReward = onUserEarnedReward;
        if (_network.Options.ShowsFail)
        {
            // Read into a local so the event carries the message as it was at this call, even if
            // the options change before the handler runs.
            var message = _network.Options.ShowFailMessage;
            _network.Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(message)));
            return;
        }
        _screen = SimAdScreen.Build(this, _network.Options.ShowSeconds, _network.Options.AutoClose);
        _network.Showing = this;
        _network.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        var micros = IsRewardedKind ? _network.Options.RewardedMicros : _network.Options.FullScreenMicros;
        var currency = _network.Options.CurrencyCode;
        _network.Raise(() => OnAdPaid?.Invoke(new AdValue(micros, currency)));
    }

    /// <summary>Runs the countdown out at once, as if the ad was watched to the end.</summary>
    public void Finish()
    {
        if (_screen.IsAlive()) _screen.Finish();
        else CountdownEnded();
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (_closed || !_shown) return;
        // Set before the screen is removed, so a nested call to Close returns at the check above
        // and the closed event is raised once.
        _closed = true;
        if (_screen.IsAlive()) _screen.Remove();
        _screen = null;
        // Cleared only while it still points here, so closing this ad can't unregister another
        // one.
        if (ReferenceEquals(_network.Showing, this)) _network.Showing = null;
        _network.Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    internal void CountdownEnded()
    {
        // Closing before the countdown ends forfeits the reward, and a second call after Watched
        // is set can't grant it twice.
        if (Watched || _closed) return;
        Watched = true;
        if (IsRewardedKind && _onReward is { } reward) _network.Raise(reward);
    }

    public void Destroy()
    {
        _destroyed = true;
        // An ad that was never shown raises no closed event; it only stops being showable.
        if (_shown && !_closed) Close();
    }
}
