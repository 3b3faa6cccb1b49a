namespace Engine;

/// <summary>
/// Plays one clip (its own, optionally looping) and any number of one-shots over it. Playback runs in real time;
/// the engine time scale never changes it. Stops when the component stops running.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    public bool loop;
    /// <summary>Plays the clip whenever the source starts running.</summary>
    public bool playOnAwake;
    /// <summary>Keeps playing through the listener's global pause (menu sounds).</summary>
    public bool ignoreListenerPause;

    [NonSerialized] private AudioVoice? _main;
    [NonSerialized] private List<AudioVoice>? _oneShots;
    [NonSerialized] private bool _paused;

    private AudioModule Module => gameObject._host.GetModule<AudioModule>();

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_main != null) { Module.End(_main); _main = null; }
        }
    }

    /// <summary>0 to 1. One-shots read it live, so a change also reaches the one-shots already playing.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            var v = AudioModule.Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            if (_running) Module.Record(AudioCallKind.Volume, name, _clip?.name ?? "", v);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (_running) Module.Record(AudioCallKind.Mute, name, _clip?.name ?? "", value ? 1f : 0f);
        }
    }

    /// <summary>True while the source has a voice that is not paused by the source (the listener's pause does not change it).</summary>
    public bool isPlaying
    {
        get
        {
            if (_main != null && !_main.Paused) return true;
            if (_oneShots != null) foreach (var v in _oneShots) if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>Paused by <see cref="Pause"/> with something to resume.</summary>
    public bool isPaused => _paused;

    /// <summary>Position of the source's own clip in seconds; 0 when it does not play.</summary>
    public float time
    {
        get => _main == null ? 0f : AudioModule.FramesToSeconds(_main.Position);
        set
        {
            if (_main == null) return;
            var frames = (long)(Math.Max(0f, value) * AudioModule.OutputRate);
            _main.Position = Math.Min(frames, Math.Max(0, _main.LengthFrames - 1));
            Module.Record(AudioCallKind.Seek, name, _main.Clip.name, AudioModule.FramesToSeconds(_main.Position));
        }
    }

    /// <summary>Plays the source's clip from the start (restarting it when it plays). On a paused source it resumes instead.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_paused)
        {
            UnPause();
            if (_main != null) return;
        }
        if (_clip == null) { EngineConsole.Warning($"Audio source on '{name}' has no clip to play"); return; }
        var module = Module;
        if (_main != null) module.End(_main);
        _main = module.Start(this, _clip, false, 1f);
        module.Record(AudioCallKind.Play, name, _clip.name, _volume);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's live volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) { EngineConsole.Warning($"PlayOneShot on '{name}' was called with no clip"); return; }
        if (!CanPlay("PlayOneShot")) return;
        var module = Module;
        var voice = module.Start(this, oneShot, true, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
        (_oneShots ??= new()).Add(voice);
        module.Record(AudioCallKind.PlayOneShot, name, oneShot.name, volumeScale);
    }

    /// <summary>Holds every voice of the source where it is. One-shots started afterwards still play.</summary>
    public void Pause()
    {
        if (_paused || (_main == null && (_oneShots == null || _oneShots.Count == 0))) return;
        _paused = true;
        SetPaused(true);
        Module.Record(AudioCallKind.Pause, name, _clip?.name ?? "", time);
    }

    /// <summary>Resumes every voice from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SetPaused(false);
        Module.Record(AudioCallKind.UnPause, name, _clip?.name ?? "", time);
    }

    /// <summary>Ends every voice of the source, one-shots included. The clip stays assigned.</summary>
    public void Stop()
    {
        var had = _main != null || (_oneShots != null && _oneShots.Count > 0);
        EndAll();
        if (had && gameObject._host != null) Module.Record(AudioCallKind.Stop, name, _clip?.name ?? "", 0f);
    }

    private void EndAll()
    {
        _paused = false;
        if (_main == null && (_oneShots == null || _oneShots.Count == 0)) return;
        var module = Module;
        if (_main != null) { module.End(_main); _main = null; }
        if (_oneShots != null)
        {
            foreach (var v in _oneShots) module.End(v);
            _oneShots.Clear();
        }
    }

    private void SetPaused(bool paused)
    {
        if (_main != null) _main.Paused = paused;
        if (_oneShots != null) foreach (var v in _oneShots) v.Paused = paused;
    }

    private bool CanPlay(string what)
    {
        if (_running) return true;
        EngineConsole.Warning($"{what}: the audio source on '{(gameObject != null ? name : "?")}' does not run and cannot play");
        return false;
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(v, _main)) _main = null;
        else _oneShots?.Remove(v);
        if (_paused && !HasPausedVoice()) _paused = false;
    }

    private bool HasPausedVoice()
    {
        if (_main != null && _main.Paused) return true;
        if (_oneShots != null) foreach (var o in _oneShots) if (o.Paused) return true;
        return false;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => EndAll();
}
