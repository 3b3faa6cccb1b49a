namespace Engine;

/// <summary>What an audio call did, as a playback device sees it.</summary>
public enum AudioCallKind
{
    Play,
    PlayOneShot,
    Pause,
    UnPause,
    Stop,
    Volume,
    Mute,
    Seek,
    /// <summary>A voice reached the end of its clip.</summary>
    Ended,
    ListenerPause,
    ListenerVolume,
}
