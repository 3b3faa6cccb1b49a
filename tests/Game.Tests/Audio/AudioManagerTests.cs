/*
 * Tests DefaultAudioManager on the host of a ServicesFixture, with a RecordingAudioDevice set on
 * the audio module so that device calls end up in a list. A test creates the manager, drives it
 * and steps frames. It then compares up to three views of the result: the manager's two sources,
 * the module's voices with their gain, and the recorded calls in order. Stored volumes have to be
 * written before the manager is created, because they are expected to be in force straight after
 * construction.
 */
using App;
using Engine;
using Game.Tests.Services;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly RecordingAudioDevice _device = new();
    private static readonly AudioClip Boom = Flat("boom", 1f);
    private static readonly AudioClip Guns = Flat("guns", 0.5f);
    private static readonly AudioClip Theme = Flat("theme", 4f);
    private static readonly AudioClip Other = Flat("other", 4f);

    /// <summary>
    /// xUnit builds a new instance for each test, so the call list starts empty; the device is in
    /// place before any manager exists.
    /// </summary>
    public AudioManagerTests() => Module.Device = _device;

    public void Dispose() => _fx.Dispose();

    private AudioModule Module => _fx.Host.GetModule<AudioModule>();

    /// <summary>
    /// The sample count is seconds * 44100, so the half-second guns clip holds 22050 samples.
    /// </summary>
    private static AudioClip Flat(string name, float seconds) => new(name, Enumerable.Repeat(0.25f, (int)(seconds * 44100)).ToArray());

    /// <summary>
    /// The AudioData is empty, so tests hand in their own clips; passing a data manager lets a test
    /// watch the writes.
    /// </summary>
    private DefaultAudioManager Create(IDataManager? data = null) => new(data ?? _fx.Data, new AudioData());

    private AudioVoiceInfo[] VoicesOf(string clip) => Module.Voices.Where(v => v.Clip == clip).ToArray();

    /// <summary>
    /// Keeps the device's call order. Tests compare the whole sequence, so an extra or repeated
    /// call fails them.
    /// </summary>
    private IEnumerable<AudioCallKind> CallsOf(string clip) => _device.Calls.Where(c => c.Clip == clip).Select(c => c.Kind);

    [Fact]
    public void BuildsOnePersistentObjectWithTwoLoopingSources()
    {
        var audio = Create();
        Assert.Equal(DefaultAudioManager.ObjectName, audio.SoundSource.gameObject.name);
        Assert.Same(audio.SoundSource.gameObject, audio.MusicSource.gameObject);
        Assert.NotSame(audio.SoundSource, audio.MusicSource);
        Assert.True(audio.SoundSource.loop && audio.MusicSource.loop);

        audio.PlayMusic(Theme);
        // Changing scene while the music runs shows that the audio object is not tied to the scene
        // it was made in.
        Scenes.Register("AudioTestScene", () => new GameObject("thing"));
        Scenes.LoadSceneNow("AudioTestScene");
        _fx.Frames(3);

        Assert.True(audio.MusicSource.IsAlive());
        Assert.True(audio.MusicSource.isPlaying);
    }

    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(3f, -2f, 1f, 0f)] // out of range is clamped
    [InlineData(float.NaN, float.PositiveInfinity, 1f, 1f)] // not a volume reads as full
    public void StoredVolumesAreLoadedAndApplied(float? sound, float? music, float expectSound, float expectMusic)
    {
        // A null case leaves the key unwritten, which tests the default of 1.
        if (sound is { } s) PlayerStore.SetFloat(MyPlayerPrefs._soundVolume, s);
        if (music is { } m) PlayerStore.SetFloat(MyPlayerPrefs._musicVolume, m);

        var audio = Create();

        Assert.Equal(expectSound, audio.SoundVolume);
        Assert.Equal(expectMusic, audio.MusicVolume);
        Assert.Equal(expectSound, audio.SoundSource.volume);
        Assert.Equal(expectMusic, audio.MusicSource.volume);
        // Correcting a stored value on load must not count as a change: 3 is read as 1 and the
        // manager is still clean.
        Assert.False(audio.IsDirty);
    }

    [Fact]
    public void SoundVolumeReachesOneShotsAndTheLoopAtOnceButNotTheMusic()
    {
        var audio = Create();
        audio.PlayMusic(Theme);
        audio.PlayAudio(Guns, true);
        audio.PlayAudio(Boom, false);
        _fx.Frames(1);

        // Set only once all three sounds are under way, so this tests voices already playing and
        // not just their starting gain.
        audio.SoundVolume = 0f;

        Assert.Equal(0f, VoicesOf("boom").Single().Gain);
        Assert.Equal(0f, VoicesOf("guns").Single().Gain);
        Assert.Equal(1f, VoicesOf("theme").Single().Gain);
        // The new volume must also be sent to the device for the running loop, not just show in
        // the module's voices.
        Assert.Contains(_device.Calls, c => c.Kind == AudioCallKind.Volume && c.Clip == "guns" && c.Value == 0f);

        audio.MusicVolume = 0.5f;
        Assert.Equal(0.5f, VoicesOf("theme").Single().Gain);
        Assert.Equal(0f, VoicesOf("boom").Single().Gain);
    }

    [Fact]
    public void SaveWritesChangedVolumesOnceAndLoadDoesNotMarkThem()
    {
        var data = new CountingData(_fx.Data);
        var audio = Create(data);

        audio.Save();
        Assert.Empty(data.Writes);

        audio.SoundVolume = 0f;
        audio.Save();
        audio.Save();
        // One changed volume writes both keys, sound first. The second Save adds nothing, so two
        // Saves leave two writes.
        Assert.Equal(new[] { (MyPlayerPrefs._soundVolume, (object?)0f), (MyPlayerPrefs._musicVolume, 1f) }, data.Writes);

        data.Writes.Clear();
        // Reads the saved 0 back in. Were that taken for a change, the next Save would write
        // again.
        audio.Load();
        audio.Save();
        Assert.Empty(data.Writes);
    }

    [Fact]
    public void ASavedVolumeSurvivesARestart()
    {
        var audio = Create();
        audio.MusicVolume = 0f;
        audio.Save();
        _fx.Settle();
        _fx.Restart();

        // This manager is built from nothing after the restart, so its music volume has to come
        // from storage; the untouched sound volume reads 1.
        var next = new DefaultAudioManager(_fx.Data, new AudioData());
        Assert.Equal(0f, next.MusicVolume);
        Assert.Equal(1f, next.SoundVolume);
    }

    [Fact]
    public void ClearingWritesFullVolumesAndKeepsWhatPlays()
    {
        PlayerStore.SetFloat(MyPlayerPrefs._soundVolume, 0f);
        PlayerStore.SetFloat(MyPlayerPrefs._musicVolume, 0f);
        var audio = Create();

        audio.ClearData();

        Assert.Equal(1f, PlayerStore.GetFloat(MyPlayerPrefs._soundVolume));
        Assert.Equal(1f, PlayerStore.GetFloat(MyPlayerPrefs._musicVolume));
        // Clearing changes the stored values only: storage now says 1 while the running manager
        // and its source stay at 0.
        Assert.Equal(0f, audio.SoundVolume);
        Assert.Equal(0f, audio.MusicSource.volume);
    }

    [Fact]
    public void OneShotsPlayOverTheLoopWithoutTakingItsPlace()
    {
        var audio = Create();
        audio.PlayAudio(Guns, true);
        audio.PlayAudio(Boom, false);
        _fx.Frames(1);

        // The one-shot leaves the source's clip alone, and the loop shows a single Play, so it was
        // not restarted either.
        Assert.Same(Guns, audio.SoundSource.clip);
        Assert.Equal(new[] { AudioCallKind.Play }, CallsOf("guns"));
        Assert.Equal(new[] { AudioCallKind.PlayOneShot }, CallsOf("boom"));
        Assert.True(VoicesOf("boom").Single().OneShot);
        Assert.False(VoicesOf("guns").Single().OneShot);
    }

    [Fact]
    public void SoundPauseHoldsAndResumeContinuesFromWhereItWas()
    {
        var audio = Create();
        audio.PlayAudio(Guns, true);
        _fx.Frames(6);
        audio.SetAudioState(AudioState.Pause);
        // Remembered at the pause so that the 30 frames after it can be shown to move nothing.
        var at = audio.SoundSource.time;
        _fx.Frames(30);
        Assert.Equal(at, audio.SoundSource.time);

        audio.SetAudioState(AudioState.Resume);
        _fx.Frames(6);

        // UnPause in place of a second Play is what separates continuing from starting over.
        Assert.Equal(new[] { AudioCallKind.Play, AudioCallKind.Pause, AudioCallKind.UnPause }, CallsOf("guns"));
        Assert.True(audio.SoundSource.isPlaying);
    }

    [Fact]
    public void SoundStopDropsTheClipSoResumePlaysNothing()
    {
        var audio = Create();
        audio.PlayAudio(Guns, true);
        audio.PlayAudio(Boom, false);
        audio.SetAudioState(AudioState.Stop);
        // Capture begins after the stop, so only warnings from Resume and the frames after it are
        // counted.
        using var capture = EngineConsole.Capture();

        audio.SetAudioState(AudioState.Resume);
        _fx.Frames(2);

        Assert.Null(audio.SoundSource.clip);
        Assert.False(audio.SoundSource.isPlaying);
        // Stop ends the running one-shot as well as the loop.
        Assert.DoesNotContain(Module.Voices, v => v.Clip is "guns" or "boom");
        Assert.Equal(new[] { AudioCallKind.Play, AudioCallKind.Stop }, CallsOf("guns"));
        Assert.Empty(capture.Warnings);
    }

    [Fact]
    public void NoClipOnTheLoopChannelSilencesTheGunsQuietly()
    {
        var audio = Create();
        audio.PlayAudio(Guns, true);
        using var capture = EngineConsole.Capture();

        // A null clip with the loop flag is an accepted way to end the loop, so it must not log a
        // warning.
        audio.PlayAudio(null, true);
        _fx.Frames(1);

        Assert.Empty(VoicesOf("guns"));
        Assert.Empty(capture.Warnings);
    }

    [Fact]
    public void MusicPausesResumesAndAfterStopRestartsTheSameTune()
    {
        var audio = Create();
        audio.PlayMusic(Theme);
        _fx.Frames(30);
        audio.SetMusicState(AudioState.Pause);
        var at = audio.MusicSource.time;
        // Guards the comparison below: had the music never advanced, equal times would prove
        // nothing.
        Assert.True(at > 0.4f);
        _fx.Frames(30);
        audio.SetMusicState(AudioState.Resume);
        Assert.Equal(at, audio.MusicSource.time);

        audio.SetMusicState(AudioState.Stop);
        // Unlike the sound channel, stopped music keeps its clip, so Resume can begin it again
        // with a new Play, near time zero.
        Assert.Same(Theme, audio.MusicSource.clip);
        Assert.False(audio.MusicSource.isPlaying);

        audio.SetMusicState(AudioState.Resume);
        _fx.Frames(1);
        Assert.True(audio.MusicSource.isPlaying);
        Assert.True(audio.MusicSource.time < 0.1f);
        Assert.Equal(
            new[] { AudioCallKind.Play, AudioCallKind.Pause, AudioCallKind.UnPause, AudioCallKind.Stop, AudioCallKind.Play },
            CallsOf("theme"));
    }

    [Fact]
    public void NewMusicReplacesTheOldOneAndSoundsKeepPlaying()
    {
        var audio = Create();
        audio.PlayMusic(Theme);
        audio.PlayAudio(Guns, true);
        audio.PlayMusic(Other);
        _fx.Frames(1);

        // Music holds one tune at a time, while the gun loop sits on the other source and is not
        // touched.
        Assert.Empty(VoicesOf("theme"));
        Assert.Single(VoicesOf("other"));
        Assert.Single(VoicesOf("guns"));
    }

    [Fact]
    public void TheShippedTablePlaysThroughTheService()
    {
        // Hands over the JSON text instead of a built AudioData, so the constructor's own parsing
        // runs on the real table.
        var audio = new DefaultAudioManager(_fx.Data, Scrips.Managers.Game.GameContent.Read(Scrips.Managers.Game.GameContent.AudioClips));
        audio.PlayMusic(audio.AudioData._home);
        audio.PlayAudio(audio.AudioData._tap, false);
        _fx.Frames(1);

        Assert.Single(VoicesOf("music_home"));
        Assert.Single(VoicesOf("tap"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"_tap\":")]
    public void AnUnreadableClipTableFailsAtConstruction(string text)
    {
        // Empty text and text cut off before its value must both throw here, so no manager comes
        // to exist with a broken table.
        Assert.Throws<InvalidDataException>(() => new DefaultAudioManager(_fx.Data, text));
    }

    [Fact]
    public void ATableNamingAnUnknownClipLogsItAndLeavesTheRoleEmpty()
    {
        using var capture = EngineConsole.Capture();
        var data = AudioData.FromJson("""{"_tap":"no_such_clip","_home":"music_home"}""");

        // A bad name costs only its own role: _home still loads, and the _play list missing from
        // the text is empty, not null.
        Assert.Contains(capture.Errors, e => e.Contains("no_such_clip"));
        Assert.Null(data._tap);
        Assert.NotNull(data._home);
        Assert.Empty(data._play);
    }

    /// <summary>
    /// Passes reads and writes on to the inner manager and notes each Set with its key, in order. A
    /// Set that repeats the stored value is noted too, which is how needless saves show up.
    /// </summary>
    private sealed class CountingData(IDataManager inner) : IDataManager
    {
        public List<(string, object?)> Writes { get; } = new();
        public T Get<T>(string key, T defaultValue) => inner.Get(key, defaultValue);
        public void Set<T>(string key, T value)
        {
            Writes.Add((key, value));
            inner.Set(key, value);
        }
    }
}
