using App;
using Engine;
using Game.Audio;
using Kestrune;

namespace Scrips.Managers;

/// <summary>
/// Sound and music sources on one persistent object. Volumes are factors from 0 to 1, stored at the
/// next save after they change.
/// </summary>
public class DefaultAudioManager : IAudioManager, ISavable
{
    public const string ObjectName = "DefaultAudioManager";
    public const float DefaultVolume = 1f;

    private readonly AudioSource _audio;
    private readonly AudioSource _music;
    private readonly IDataManager _dataManager;
    private float _soundVolume;
    private float _musicVolume;
    private (float Sound, float Music)? _held;
    private bool _isDirty;

    public AudioData AudioData { get; }

    /// <summary>Builds the clip table from the audio asset's text.</summary>
    public DefaultAudioManager(IDataManager dataManager, string audioData)
        : this(dataManager, AudioData.FromJson(audioData))
    {
    }

    public DefaultAudioManager(IDataManager dataManager, AudioData audioData)
    {
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        AudioData = audioData ?? throw new ArgumentNullException(nameof(audioData));

        var go = new GameObject(ObjectName);
        _audio = go.AddComponent<AudioSource>();
        _audio.loop = true;
        _music = go.AddComponent<AudioSource>();
        _music.loop = true;
        GameObject.DontDestroyOnLoad(go);

        Load();
        // Music takes a moment to make; have it ready before the first scene asks for it.
        GameSounds.WarmUp();
    }

    internal AudioSource SoundSource => _audio;
    internal AudioSource MusicSource => _music;
    internal bool IsDirty => _isDirty;

    public float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Sanitize(value);
            _isDirty = true;
            UpdateAudioVolume();
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Sanitize(value);
            _isDirty = true;
            UpdateAudioVolume();
        }
    }

    public void UpdateAudioVolume()
    {
        if (!_audio.IsAlive()) return;
        _audio.volume = _soundVolume;
        _music.volume = _musicVolume;
    }

    public void PlayAudio(AudioClip? clip, bool loop)
    {
        if (!_audio.IsAlive()) return;
        if (!loop)
        {
            _audio.PlayOneShot(clip);
            return;
        }
        _audio.clip = clip;
        // No clip silences the loop (the level end does this to stop the guns).
        if (clip != null) _audio.Play();
    }

    public void SetAudioState(AudioState state)
    {
        if (!_audio.IsAlive()) return;
        switch (state)
        {
            case AudioState.Pause:
                _audio.Pause();
                break;
            case AudioState.Resume:
                // Without an own clip there is only held one-shots to let go.
                if (_audio.clip == null) _audio.UnPause();
                else _audio.Play();
                break;
            case AudioState.Stop:
                _audio.Stop();
                _audio.clip = null;
                break;
        }
    }

    public void PlayMusic(AudioClip? clip)
    {
        if (!_music.IsAlive()) return;
        _music.clip = clip;
        _music.Play();
    }

    public void SetMusicState(AudioState state)
    {
        if (!_music.IsAlive()) return;
        switch (state)
        {
            case AudioState.Pause:
                _music.Pause();
                break;
            case AudioState.Resume:
                if (_music.clip == null) _music.UnPause();
                else _music.Play();
                break;
            case AudioState.Stop:
                _music.Stop();
                break;
        }
    }

    public void HoldStoredVolumes((float Sound, float Music)? volumes) =>
        _held = volumes is { } v ? (Sanitize(v.Sound), Sanitize(v.Music)) : null;

    public void Save()
    {
        if (!_isDirty) return;
        var (sound, music) = _held ?? (_soundVolume, _musicVolume);
        _dataManager.Set(MyPlayerPrefs._soundVolume, sound);
        _dataManager.Set(MyPlayerPrefs._musicVolume, music);
        _isDirty = false;
    }

    public void Load()
    {
        _soundVolume = Sanitize(_dataManager.Get(MyPlayerPrefs._soundVolume, DefaultVolume));
        _musicVolume = Sanitize(_dataManager.Get(MyPlayerPrefs._musicVolume, DefaultVolume));
        UpdateAudioVolume();
    }

    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._soundVolume, DefaultVolume);
        _dataManager.Set(MyPlayerPrefs._musicVolume, DefaultVolume);
    }

    /// <summary>A stored or given volume outside 0..1 is clamped; one that is not a number reads as full volume.</summary>
    private static float Sanitize(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume;
}
