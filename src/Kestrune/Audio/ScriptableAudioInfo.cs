using Engine;

namespace Kestrune;

/// <summary>A data asset naming a clip and the volume to play it at.</summary>
public class ScriptableAudioInfo
{
    private AudioClip? _audioClip;
    private float _volume;

    public ScriptableAudioInfo()
    {
    }

    public ScriptableAudioInfo(AudioClip? audioClip, float volume)
    {
        _audioClip = audioClip;
        _volume = volume;
    }

    public virtual float Volume => _volume;

    public virtual Task<AudioClip?> Load() => Task.FromResult(_audioClip);
}
