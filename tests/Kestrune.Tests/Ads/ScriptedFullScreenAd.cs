/*
 * Each Show counts itself, samples the shared state and then takes one of two paths: it returns
 * the preset Answer, or it opens a Pending task that the test completes.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

/// <summary>A full-screen ad whose show the test ends, noting what it saw while on screen.</summary>
public sealed class ScriptedFullScreenAd : ObserverManager<Kestrune.Internal.AdObserver>, IFullScreenAd
{
    private readonly RecordingAudioSwitch? _audio;

    public ScriptedFullScreenAd(RecordingAudioSwitch? audio = null) => _audio = audio;

    /// <summary>
    /// Null until a Show runs without an Answer; each such Show replaces it, so read it after the
    /// show has started.
    /// </summary>
    public TaskCompletionSource<(AdResult, string)>? Pending { get; private set; }
    public Func<Task<(AdResult, string)>>? Answer { get; set; }
    public int Shows { get; private set; }
    public int Initializations { get; private set; }
    public (bool Music, bool Sound, int Overlays)? SeenDuringShow { get; private set; }
    public bool IsLoaded { get; set; } = true;

    public Task<(AdResult Result, string Message)> Show()
    {
        Shows++;
        // Sampled before the answer is chosen, so both paths record it. Without an audio switch,
        // both flags read as false.
        SeenDuringShow = (_audio?.IsMusicEnabled ?? false, _audio?.IsSoundEnabled ?? false, AdHost.Overlays);
        if (Answer != null) return Answer();
        Pending = new TaskCompletionSource<(AdResult, string)>();
        return Pending.Task;
    }

    public void Initialize() => Initializations++;
    public Task<bool> Load() => Task.FromResult(IsLoaded);
    public void Dispose() { }
}
