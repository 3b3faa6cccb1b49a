/*
 * Exercises AudioPlayer on an engine host whose audio device records calls, so a test can check
 * both the state of the AudioSource and the commands that reached the device. The constructor
 * wires one source and player for each test, because xUnit makes a new instance of the class per
 * test, and Dispose takes the host down. Tests that expect no command clear the recorder first, so
 * that traffic from the set-up is not counted.
 */
using Engine;
using Kestrune.Tests.Engine;

namespace Kestrune.Tests.Audio;

public sealed class AudioPlayerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    private readonly HostFixture _f = new();
    private readonly AudioSource _source;
    private readonly AudioPlayer _player;
    /// <summary>
    /// The clips hold only zero samples; the tests tell them apart by reference and by the name the
    /// recorder counts on.
    /// </summary>
    private readonly AudioClip _music = new("music", new float[44100]);
    private readonly AudioClip _other = new("other", new float[44100]);

    public AudioPlayerTests()
    {
        // Wired while inactive, as a built object is, so the creation step sees the source.
        var go = new GameObject("Player");
        go.SetActive(false);
        _source = go.AddComponent<AudioSource>();
        _player = go.AddComponent<AudioPlayer>();
        _player.Source = _source;
        // Set to 1 so that the 0 read in the first test must have been written by the player.
        _source.volume = 1f;
        go.SetActive(true);
    }

    public void Dispose() => _f.Dispose();

    private RecordingAudioDevice Device => _f.Host.GetModule<AudioModule>().Recorder!;

    [Fact]
    public void SourceVolumeIsOwnVolumeTimesMusicVolume()
    {
        Assert.Equal(0f, _source.volume); // own volume starts at 0

        _player.Volume = 0.5f;
        Assert.Equal(0.5f, _source.volume);

        _player.PlayMusic(_music, 0.4f);
        // 0.5 own volume times 0.4 music volume gives 0.2, compared to six decimals because the
        // product is a rounded float.
        Assert.Equal(0.2f, _source.volume, 6);
        Assert.Same(_music, _source.clip);
        Assert.True(_source.isPlaying);
    }

    [Fact]
    public void PlayingTheSameMusicAgainRestartsItAndANewClipReplacesIt()
    {
        _player.Volume = 1f;
        _player.PlayMusic(_music, 1f);
        _player.PlayMusic(_music, 1f);
        // The second call with the clip already loaded still sends a new Play, hence two.
        Assert.Equal(2, Device.Count(AudioCallKind.Play, "music"));

        _player.PlayMusic(_other, 1f);
        Assert.Same(_other, _source.clip);
        Assert.Equal(1, Device.Count(AudioCallKind.Play, "other"));
    }

    [Fact]
    public void MuteAndLoopReachTheSourceOnlyWhenTheyChange()
    {
        // Both assignments below repeat the current values, so after this clear an empty record
        // shows they were not forwarded.
        Device.Clear();
        _player.IsMuted = false;
        _player.IsLoop = false;
        Assert.Empty(Device.Of(AudioCallKind.Mute));

        _player.IsMuted = true;
        _player.IsLoop = true;
        Assert.True(_source.mute);
        Assert.True(_source.loop);
        Assert.True(_player.IsMuted);
        Assert.Single(Device.Of(AudioCallKind.Mute));
    }

    [Fact]
    public void AVolumeWithinTheToleranceChangesNothing()
    {
        _player.Volume = 0.5f;
        Device.Clear();

        // This literal is a different float from 0.5, about 1e-7 above it, so it is the setter's
        // tolerance that drops it and not rounding.
        _player.Volume = 0.5000001f;

        Assert.Equal(0.5f, _player.Volume);
        Assert.Empty(Device.Of(AudioCallKind.Volume));
    }

    /// <summary>
    /// Near 0.5 a gap of 1e-7 counts as equal and one of 1e-4 does not. Next to zero the allowed
    /// gap is tiny: 1e-44, about seven times the smallest positive float, passes, while 1e-40
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5000001f, true)]
    [InlineData(0.5f, 0.5001f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    public void ApproximateEquality(float a, float b, bool equal)
    {
        Assert.Equal(equal, AudioPlayer.Approximately(a, b));
    }

    [Fact]
    public void SoundsPlayOnceOverTheMusicAndStopEndsEverything()
    {
        _player.Volume = 1f;
        _player.PlayMusic(_music, 1f);
        _player.PlaySound(_other, 0.3f);

        // A one-shot must leave the music clip in place, or it would cut off what is playing.
        Assert.Same(_music, _source.clip);
        var shot = Assert.Single(Device.Of(AudioCallKind.PlayOneShot));
        Assert.Equal(0.3f, shot.Value);

        _player.Stop();
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void WithoutASourceEveryCallIsHarmless()
    {
        // Nothing assigns Source here, so each call below has to cope with null without throwing
        // or logging an error.
        var player = new GameObject("Bare").AddComponent<AudioPlayer>();
        player.Volume = 1f;
        player.IsMuted = true;
        player.PlayMusic(_music, 1f);
        player.PlaySound(_other, 1f);
        player.Stop();
        Assert.Empty(_f.Log.Errors);
    }
}
