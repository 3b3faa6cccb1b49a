namespace Kestrune.Internal;

/// <summary>Load notifications of an ad object; only the callbacks that are set run.</summary>
public class AdObserver
{
    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailedToLoad { get; set; }
}
