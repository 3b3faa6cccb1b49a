/*
 * Keeps the music and sound flags as plain state, with an initialise task that stays pending
 * unless a test replaces it.
 */
namespace Kestrune.Tests.Ads;

public sealed class RecordingAudioSwitch : IAudioManager
{
    public bool IsMusicEnabled { get; set; }
    public bool IsSoundEnabled { get; set; }
    public Task InitializeTask { get; set; } = new TaskCompletionSource().Task;
    public Task Initialize() => InitializeTask;
}
