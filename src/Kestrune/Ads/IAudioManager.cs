namespace Kestrune;

/// <summary>The maker's music and sound switch, turned off while a full-screen ad is up.</summary>
[Service(typeof(IAudioManager))]
public interface IAudioManager
{
    Task Initialize();
    bool IsMusicEnabled { get; set; }
    bool IsSoundEnabled { get; set; }
}
