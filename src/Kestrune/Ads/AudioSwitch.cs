namespace Kestrune;

/// <summary>The maker's music and sound switch, turned off while a full-screen ad is up.</summary>
[Service(typeof(IAudioManager))]
public interface IAudioManager
{
    Task Initialize();
    bool IsMusicEnabled { get; set; }
    bool IsSoundEnabled { get; set; }
}

/// <summary>A switch with no audible effect; both flags start off.</summary>
public class NullAudioManager : IAudioManager
{
    public bool IsMusicEnabled { get; set; }
    public bool IsSoundEnabled { get; set; }

    public Task Initialize() => Task.CompletedTask;
}
