using App;
using Engine;
using Kestrune;

namespace Scrips.Managers;

/// <summary>The game's sounds and music on two looping sources that live across scenes.</summary>
[Service("IAudioManager")]
public interface IAudioManager
{
    AudioData AudioData { get; }

    /// <summary>Stores the value, marks it for the next save and applies both volumes.</summary>
    float SoundVolume { get; set; }

    float MusicVolume { get; set; }

    void UpdateAudioVolume();

    /// <summary>While set, saves store these volumes instead of the live ones, so a temporary mute is never saved; null lifts it.</summary>
    void HoldStoredVolumes((float Sound, float Music)? volumes);

    /// <summary>Once over whatever the sound source plays, or, with <paramref name="loop"/>, as its own repeating clip.</summary>
    void PlayAudio(AudioClip? clip, bool loop);

    void SetAudioState(AudioState state);

    void PlayMusic(AudioClip? clip);

    void SetMusicState(AudioState state);
}
