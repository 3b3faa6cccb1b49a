using Engine;

namespace Kestrune;

/// <summary>
/// Wraps one audio source with mute, loop, its own volume and the volume of the current music.
/// The source plays at own volume x music volume; the own volume starts at 0, so nothing is heard
/// until it is set.
/// </summary>
public class AudioPlayer : Behaviour
{
    private AudioSource? _audioSource;
    private bool _isMuted;
    private bool _isLoop;
    private float _volume;
    private float _musicVolume;
    private AudioClip? _clip;

    /// <summary>The wrapped source; set when the object is built. Setting it applies the player's state.</summary>
    public AudioSource? Source
    {
        get => _audioSource;
        set
        {
            _audioSource = value;
            ApplyMuteAndLoop();
            ApplyVolume();
        }
    }

    public bool IsMuted
    {
        get => _isMuted;
        set
        {
            if (_isMuted == value) return;
            _isMuted = value;
            ApplyMuteAndLoop();
        }
    }

    public bool IsLoop
    {
        get => _isLoop;
        set
        {
            if (_isLoop == value) return;
            _isLoop = value;
            ApplyMuteAndLoop();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            if (Approximately(value, _volume)) return;
            _volume = value;
            ApplyVolume();
        }
    }

    protected override void Awake()
    {
        _musicVolume = 1f;
        ApplyMuteAndLoop();
        ApplyVolume();
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        if (!ReferenceEquals(clip, _clip))
        {
            _clip = clip;
            if (_audioSource.IsAlive()) _audioSource!.clip = clip;
        }
        if (!Approximately(volume, _musicVolume))
        {
            _musicVolume = volume;
            ApplyVolume();
        }
        if (_audioSource.IsAlive()) _audioSource!.Play();
    }

    public void PlaySound(AudioClip clip, float volume)
    {
        if (_audioSource.IsAlive()) _audioSource!.PlayOneShot(clip, volume);
    }

    public void Stop()
    {
        if (_audioSource.IsAlive()) _audioSource!.Stop();
    }

    private void ApplyMuteAndLoop()
    {
        if (!_audioSource.IsAlive()) return;
        _audioSource!.mute = _isMuted;
        _audioSource.loop = _isLoop;
    }

    private void ApplyVolume()
    {
        if (!_audioSource.IsAlive()) return;
        _audioSource!.volume = _volume * _musicVolume;
    }

    /// <summary>Relative tolerance of one millionth, and at least eight times the smallest positive float.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
