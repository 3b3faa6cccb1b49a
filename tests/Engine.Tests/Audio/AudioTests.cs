/*
 * Checks volume, pausing, looping, stopping and call recording of audio sources by stepping a host
 * and measuring the mix. The constructor puts a capturing device into the AudioModule, and tests
 * read peaks over the last samples it received. Clips are constant in value, so a peak equals the
 * product of the gains, or a sum when voices overlap. Positions are compared in seconds, at 60
 * host frames per second. AudioListener settings are static and act on the whole mix, not on one
 * source.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly CapturingAudioDevice _device = new();
    private AudioModule Module => _f.Host.GetModule<AudioModule>();

    /// <summary>
    /// Field initializers run before the constructor body, so the host and the device both exist
    /// here.
    /// </summary>
    public AudioTests() => Module.Device = _device;
    public void Dispose() => _f.Dispose();

    /// <summary>A clip of constant value, so the mix shows the gain directly.</summary>
    private static AudioClip Flat(string name, float seconds, float value = 0.5f) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * 44100)).ToArray());

    private static AudioSource Source(string name = "speaker")
    {
        var go = new GameObject(name);
        return go.AddComponent<AudioSource>();
    }

    /// <summary>
    /// End of the captured audio in sample frames, not host frames. One host frame adds 44100 / 60
    /// = 735, so a window of the last 100 lies within the newest host frame.
    /// </summary>
    private int FramesNow => _device.Frames;

    [Fact]
    public void OneShotFollowsTheSourcesLiveVolumeAndMixesOverTheClip()
    {
        var s = Source();
        s.volume = 0.5f;
        s.PlayOneShot(Flat("boom", 2f), 0.5f);
        _f.Frames(10);
        // Clip value × source volume × one-shot scale: 0.5 × 0.5 × 0.5 = 0.125.
        Assert.Equal(0.125f, _device.Peak(FramesNow - 100, FramesNow), 4);

        // Changed while the one-shot sounds; doubling the volume doubles the peak, so the gain is
        // not fixed at the start.
        s.volume = 1f;
        _f.Frames(10);
        Assert.Equal(0.25f, _device.Peak(FramesNow - 100, FramesNow), 4);

        s.mute = true;
        _f.Frames(2);
        Assert.Equal(0f, _device.Peak(FramesNow - 100, FramesNow));
        s.mute = false;

        s.clip = Flat("loop", 1f, 0.25f);
        s.loop = true;
        s.Play();
        _f.Frames(2);
        Assert.Equal(0.5f, _device.Peak(FramesNow - 100, FramesNow), 4); // 0.25 own clip + 0.25 one-shot

        AudioListener.volume = 0.5f;
        _f.Frames(2);
        // The listener volume scales the finished sum: (0.25 + 0.25) × 0.5.
        Assert.Equal(0.25f, _device.Peak(FramesNow - 100, FramesNow), 4);
    }

    [Fact]
    public void ListenerPauseHoldsEveryVoiceAndResumesEachFromItsPosition()
    {
        var music = Source("music");
        music.clip = Flat("theme", 10f);
        music.Play();
        _f.Frames(60);
        var before = music.time;
        Assert.Equal(1f, before, 2);

        AudioListener.pause = true;
        var late = Source("late");
        late.clip = Flat("jingle", 5f);
        // Started during the pause: it counts as playing but stays at position 0 until the
        // listener resumes.
        late.Play();
        _f.Frames(120);
        Assert.Equal(before, music.time);
        Assert.Equal(0f, late.time);
        Assert.True(music.isPlaying && late.isPlaying);
        Assert.Equal(0f, _device.Peak(FramesNow - 1000, FramesNow));

        AudioListener.pause = false;
        // 30 frames are 0.5 s, added to each source's own position.
        _f.Frames(30);
        Assert.Equal(before + 0.5f, music.time, 2);
        Assert.Equal(0.5f, late.time, 2);
    }

    [Fact]
    public void ASourceThatIgnoresTheListenerPauseKeepsPlaying()
    {
        var ui = Source("ui");
        ui.ignoreListenerPause = true;
        ui.clip = Flat("click", 3f);
        // Started before the listener pause, so the test covers a voice that is already running.
        ui.Play();
        AudioListener.pause = true;
        _f.Frames(60);
        Assert.Equal(1f, ui.time, 2);
    }

    [Fact]
    public void PauseAndUnPauseResumeFromWherePlaybackWas()
    {
        var s = Source();
        s.clip = Flat("theme", 10f);
        s.Play();
        _f.Frames(30);
        s.Pause();
        Assert.False(s.isPlaying);
        // A second passes while paused, yet the position stays at 0.5 s.
        _f.Frames(60);
        Assert.Equal(0.5f, s.time, 2);
        s.UnPause();
        _f.Frames(30);
        Assert.Equal(1f, s.time, 2);

        s.Pause();
        s.PlayOneShot(Flat("tap", 1f)); // new one-shots still play over a paused source
        // isPlaying covers one-shots too, so it is true although the clip itself is paused.
        Assert.True(s.isPlaying);
        _f.Frames(6);
        // 0.5 is the one-shot alone; a clip still sounding underneath would bring the sum to 1.
        Assert.Equal(0.5f, _device.Peak(FramesNow - 100, FramesNow), 4);
        Assert.Equal(1f, s.time, 2);
        s.Play(); // a paused source resumes
        Assert.Equal(1f, s.time, 2);
        s.Play(); // a playing one restarts
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void StopEndsTheOneShotsAndTheClipStaysAssigned()
    {
        var s = Source();
        var clip = Flat("loop", 1f);
        s.clip = clip;
        s.loop = true;
        s.Play();
        s.PlayOneShot(Flat("boom", 5f));
        _f.Frames(5);
        s.Stop();
        Assert.False(s.isPlaying);
        // Checked before another frame runs: Stop removes the voices of both the loop and the
        // one-shot immediately.
        Assert.Equal(0, Module.VoiceCount);
        Assert.Same(clip, s.clip);
        _f.Frames(5);
        Assert.Equal(0f, _device.Peak(FramesNow - 500, FramesNow));
    }

    [Fact]
    public void EngineTimeScaleZeroDoesNotSlowPlayback()
    {
        var s = Source();
        s.clip = Flat("theme", 10f);
        s.Play();
        Time.timeScale = 0f;
        _f.Frames(60);
        Assert.Equal(1f, s.time, 2);
        Time.timeScale = 0.25f;
        _f.Frames(60);
        // One more second of frames adds a full second of audio at scale 0.25, so the position
        // follows unscaled time.
        Assert.Equal(2f, s.time, 2);
    }

    [Fact]
    public void ClipsEndOrLoopAndOneShotsEndOnTheirOwn()
    {
        var s = Source();
        s.clip = Flat("short", 0.25f);
        s.Play();
        s.PlayOneShot(Flat("blip", 0.1f));
        // 10 frames are 0.17 s: the 0.1 s blip has ended by itself while the 0.25 s clip still
        // plays.
        _f.Frames(10);
        Assert.True(s.isPlaying);
        Assert.Equal(1, _device.Count(AudioCallKind.Ended, "blip"));
        _f.Frames(10);
        Assert.False(s.isPlaying);
        // By 0.33 s the clip has ended too, which makes two Ended calls in total.
        Assert.Equal(2, _device.Count(AudioCallKind.Ended));

        s.loop = true;
        s.Play();
        // Half a second covers the 0.25 s clip twice, so only looping can keep it playing, with
        // its position inside the clip.
        _f.Frames(30);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0f, 0.25f);
    }

    [Fact]
    public void DisablingTheSourceStopsItAndPlayOnAwakeStartsItAgain()
    {
        var s = Source();
        s.clip = Flat("theme", 10f);
        s.playOnAwake = true;
        // The source was added to an active object before playOnAwake was set, so it is switched
        // off and on to be enabled with the flag.
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, Module.VoiceCount);
        // Playing on an inactive object gives a warning and no voice, not an exception.
        s.Play();
        Assert.Contains(_f.Log.Warnings, w => w.Contains("cannot play"));
        Assert.Equal(0, Module.VoiceCount);
    }

    [Fact]
    public void RecordingDeviceSeesEveryCallWithClipNames()
    {
        var rec = new RecordingAudioDevice();
        Module.Device = rec;
        var s = Source("sfx");
        s.clip = Flat("theme", 10f);
        s.Play();
        s.PlayOneShot(Flat("boom", 1f), 0.3f);
        s.volume = 0.4f;
        s.mute = true;
        s.Pause();
        s.UnPause();
        s.Stop();
        AudioListener.pause = true;
        AudioListener.volume = 0.5f;
        // Each text is kind, source, clip and value. Listener calls have no source or clip, which
        // leaves three spaces before the value. The one-shot records its own scale, and mute and
        // pause states read as 1 or 0.
        Assert.Equal(new[]
        {
            "Play sfx theme 1", "PlayOneShot sfx boom 0.3", "Volume sfx theme 0.4", "Mute sfx theme 1", "Pause sfx theme 0",
            "UnPause sfx theme 0", "Stop sfx theme 0", "ListenerPause   1", "ListenerVolume   0.5",
        }, rec.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void RecordingDeviceKeepsOnlyTheNewestCalls()
    {
        var rec = new RecordingAudioDevice(capacity: 3);
        for (var i = 0; i < 5; i++) rec.Record(new AudioCall(AudioCallKind.Play, "s", $"c{i}", 1, 0));
        // Five calls into three places: c0 and c1 are pushed out and counted as dropped, and the
        // rest keep their order, oldest first.
        Assert.Equal(new[] { "c2", "c3", "c4" }, rec.Calls.Select(c => c.Clip));
        Assert.Equal(2, rec.Dropped);
    }
}
