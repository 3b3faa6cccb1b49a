/*
 * Keeps the list of playing voices that audio sources start and end, and turns elapsed real time
 * into stereo frames at the output rate. Each audio step first mixes the voices, if the device
 * wants samples, then advances them in a separate pass, so mixing always reads the positions from
 * before the step. Voice positions and lengths count output frames, not clip samples. State
 * changes and voice endings are also reported to the device, which is opened on first use.
 */
namespace Engine;

/// <summary>
/// Advances and mixes every voice in real time (engine time scale never applies), holds the listener's
/// global pause and volume, and reports calls to the playback device.
/// </summary>
public sealed class AudioModule : EngineModule
{
    public const int OutputRate = 44100;

    /// <summary>Makes the device of new hosts; the desktop backend sets it. None means the silent recording device.</summary>
    public static Func<IAudioDevice>? DeviceFactory { get; set; }

    private readonly List<AudioVoice> _voices = new();
    private IAudioDevice? _device;
    private bool _paused;
    private float _volume = 1f;
    private double _clock;
    private long _emitted;
    private float[] _mix = Array.Empty<float>();
    private bool _submitFailed;

    public override int Order => 1000;

    public IAudioDevice Device
    {
        get => _device ??= CreateDevice();
        // The module owns its device: replacing it disposes the previous one, while setting the
        // same instance again does nothing.
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device)) return;
            _device?.Dispose();
            _device = value;
        }
    }

    /// <summary>The recording device, when that is the device in use.</summary>
    public RecordingAudioDevice? Recorder => Device as RecordingAudioDevice;

    private static IAudioDevice CreateDevice()
    {
        var factory = DeviceFactory;
        if (factory == null) return new RecordingAudioDevice();
        // A factory that throws is logged and replaced by the recording device, so the game keeps
        // running without sound.
        try { return factory(); }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex, "Opening the audio device; playback is silent");
            return new RecordingAudioDevice();
        }
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Record(AudioCallKind.ListenerPause, "", "", value ? 1f : 0f);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // NaN becomes 0 here; otherwise it would never equal the stored volume and would
            // spread into the mix.
            var v = Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            Record(AudioCallKind.ListenerVolume, "", "", v);
        }
    }

    public int VoiceCount => _voices.Count;

    public IReadOnlyList<AudioVoiceInfo> Voices => _voices.Select(v => new AudioVoiceInfo(
        v.Source.gameObject.name, v.Clip.name, v.OneShot, FramesToSeconds(v.Position), GainOf(v), v.Paused, IsHeld(v))).ToArray();

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : v < 0 ? 0 : v > 1 ? 1 : v;

    internal static float FramesToSeconds(long frames) => frames / (float)OutputRate;

    internal void Record(AudioCallKind kind, string source, string clip, float value) =>
        Device.Record(new AudioCall(kind, source, clip, value, Host.UnscaledTime));

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = new AudioVoice
        {
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = volumeScale,
            LengthFrames = LengthInFrames(clip),
        };
        _voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Ends a voice at its source's request. The source drops its own reference; no Ended call is
    /// recorded, unlike when a clip runs out.
    /// </summary>
    internal void End(AudioVoice voice)
    {
        voice.Ended = true;
        _voices.Remove(voice);
    }

    internal static long LengthInFrames(AudioClip clip)
    {
        var channels = Math.Max(1, clip.Channels);
        var rate = clip.SampleRate > 0 ? clip.SampleRate : OutputRate;
        var clipFrames = clip.Samples.Length / channels;
        // Converts clip frames to output frames, rounding up so a fractional tail still counts:
        // 100 frames at 22050 Hz last 200 output frames.
        return (long)Math.Ceiling(clipFrames * (double)OutputRate / rate);
    }

    private bool IsHeld(AudioVoice v) => _paused && !v.Source.ignoreListenerPause;

    private float GainOf(AudioVoice v)
    {
        var s = v.Source;
        // A muted voice only loses its gain; its position keeps advancing, so unmuting picks up
        // where the sound would have been.
        if (s.mute) return 0f;
        return _volume * s.volume * MathF.Max(0f, v.VolumeScale);
    }

    protected internal override void OnAudio(float unscaledDelta)
    {
        if (!(unscaledDelta > 0)) return;
        // The running clock keeps fractions of a frame between calls. At 1/144 s, about 306.25
        // frames, most steps emit 306 and roughly every fourth emits 307, so no drift builds up.
        _clock += unscaledDelta * (double)OutputRate;
        var target = (long)_clock;
        // One step covers at most a second. After a 2.5 s stall 44100 frames are played and the
        // rest is skipped, because the emitted count still jumps to the target.
        var frames = (int)Math.Min(target - _emitted, OutputRate);
        _emitted = target;
        if (frames <= 0) return;

        var device = Device;
        if (device.WantsSamples)
        {
            // The buffer only grows and is reused, so the part used now must be cleared of the
            // previous mix.
            if (_mix.Length < frames * 2) _mix = new float[frames * 2];
            var mix = _mix.AsSpan(0, frames * 2);
            mix.Clear();
            foreach (var v in _voices)
                if (!v.Paused && !IsHeld(v)) MixVoice(v, mix, frames);
            // Voices are summed without a limit, so the total is clamped to the -1 to 1 range
            // before it goes out.
            for (var i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
            try { device.Submit(mix, frames); }
            catch (Exception ex)
            {
                // a failing output loses this frame's sound, never the frame; said once
                if (!_submitFailed) EngineConsole.Exception(ex, $"Audio output {device.Name}");
                _submitFailed = true;
            }
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Paused || IsHeld(v)) continue;
            v.Position += frames;
            if (v.Position < v.LengthFrames) continue;
            if (!v.OneShot && v.Source.loop && v.LengthFrames > 0)
            {
                // The remainder keeps the overshoot, so loops stay in time: length 1000, position
                // 900 plus 735 frames gives 1635, which wraps to 635.
                v.Position %= v.LengthFrames;
                continue;
            }
            v.Ended = true;
            // Stepping the index back makes the loop visit the voice that moved into the freed
            // slot.
            _voices.RemoveAt(i--);
            // Lets the source forget the voice, which also clears its paused flag when no paused
            // voice is left.
            v.Source.VoiceEnded(v);
            Record(AudioCallKind.Ended, v.Source.gameObject.name, v.Clip.name, 0f);
        }
    }

    private void MixVoice(AudioVoice v, Span<float> mix, int frames)
    {
        var gain = GainOf(v);
        // Leaving on zero length also protects the modulo and the sample lookup below.
        if (gain <= 0f || v.LengthFrames == 0) return;
        var clip = v.Clip;
        var samples = clip.Samples;
        var channels = Math.Max(1, clip.Channels);
        var clipFrames = samples.Length / channels;
        var step = (clip.SampleRate > 0 ? clip.SampleRate : OutputRate) / (double)OutputRate;
        var loop = !v.OneShot && v.Source.loop;
        // A local copy; OnAudio moves the stored position after mixing.
        var pos = v.Position;
        for (var f = 0; f < frames; f++, pos++)
        {
            if (pos >= v.LengthFrames)
            {
                if (!loop) break;
                pos %= v.LengthFrames;
            }
            // Takes the clip frame at or before the position, without interpolation: at 22050 Hz
            // the step is 0.5, so output frames 0 to 3 read clip frames 0, 0, 1, 1.
            var src = (long)(pos * step);
            if (src >= clipFrames) src = clipFrames - 1;
            float l, r;
            if (channels == 1) l = r = samples[src];
            else { l = samples[src * channels]; r = samples[src * channels + 1]; }
            mix[f * 2] += l * gain;
            mix[f * 2 + 1] += r * gain;
        }
    }

    protected internal override void OnDispose()
    {
        _voices.Clear();
        try { _device?.Dispose(); }
        catch (Exception ex) { EngineConsole.Exception(ex, "Closing the audio device"); }
        // Reached even when closing throws, since that exception is only logged.
        _device = null;
    }
}
