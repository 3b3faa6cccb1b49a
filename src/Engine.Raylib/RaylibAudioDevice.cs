using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Desktop playback: the audio module's per-frame mix goes through a small queue into one float stereo stream.
/// When no output device can be opened, it stays silent with one line and still records every call. Quiet (the
/// default), the sound libraries' own complaints while the device is looked for are kept off the console.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int BufferFrames = 1024;
    private const int MaxQueuedFrames = AudioModule.OutputRate / 5;
    private const int TrimToFrames = AudioModule.OutputRate / 10;

    private readonly RecordingAudioDevice _recorder = new(2_000);
    private readonly AudioStreamQueue _queue = new(MaxQueuedFrames, TrimToFrames);
    private readonly float[] _chunk = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;
    private bool _ownsDevice;

    /// <summary>The one line said when there is no device to play on.</summary>
    public const string NoDevice = "no audio device: sound off";

    /// <param name="quiet">Keep the sound libraries' own lines off the console (false: the developer sees
    /// them).</param>
    public RaylibAudioDevice(bool quiet = true)
    {
        try
        {
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                SoundLibraryLines.Quiet(quiet);
                if (quiet) Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                try { Raylib_cs.Raylib.InitAudioDevice(); }
                finally
                {
                    if (quiet) Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                }
                _ownsDevice = true;
            }
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                EngineConsole.Info(NoDevice);
                return;
            }
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib_cs.Raylib.LoadAudioStream((uint)AudioModule.OutputRate, 32, 2);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            {
                EngineConsole.Warning("The audio output stream could not be created; playback is silent");
                CloseDevice();
                return;
            }
            Raylib_cs.Raylib.PlayAudioStream(_stream);
            _open = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineConsole.Warning($"The audio library could not be loaded ({ex.GetType().Name}); playback is silent");
            _open = false;
        }
    }

    public string Name => _open ? "raylib" : "silent";
    public bool IsOpen => _open;
    public bool WantsSamples => _open;

    /// <summary>The calls seen (the newest ones), for diagnostics.</summary>
    public RecordingAudioDevice Recorder => _recorder;

    public void Record(in AudioCall call) => _recorder.Record(call);

    public void Submit(ReadOnlySpan<float> stereo, int frames)
    {
        if (!_open || frames <= 0) return;
        _queue.Enqueue(stereo[..(frames * 2)]);
        Pump();
    }

    private void Pump()
    {
        var guard = 0;
        while (_queue.Count >= BufferFrames && guard++ < 4 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.TryDequeue(_chunk);
            fixed (float* p = _chunk) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    private void CloseDevice()
    {
        if (_ownsDevice && Raylib_cs.Raylib.IsAudioDeviceReady()) Raylib_cs.Raylib.CloseAudioDevice();
        _ownsDevice = false;
    }

    public void Dispose()
    {
        try
        {
            if (_open)
            {
                Raylib_cs.Raylib.StopAudioStream(_stream);
                Raylib_cs.Raylib.UnloadAudioStream(_stream);
                _open = false;
            }
            CloseDevice();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _open = false;
        }
    }
}
