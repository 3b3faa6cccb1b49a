namespace Kestrune;

/// <summary>A switch with no audible effect; both flags start off.</summary>
public class NullAudioManager : IAudioManager
{
    public bool IsMusicEnabled { get; set; }
    public bool IsSoundEnabled { get; set; }

    public Task Initialize() => Task.CompletedTask;
}
