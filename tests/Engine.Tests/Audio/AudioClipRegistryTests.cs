/*
 * Checks that an audio clip is generated on its first lookup, cached, and replaced by silence when
 * its generator fails. Generators are registered by name with AudioClips, and the host's log shows
 * what went wrong instead of an exception.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class AudioClipRegistryTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void ClipsAreGeneratedOnceOnFirstUse()
    {
        var calls = 0;
        // The counter sits inside the generator, so it shows that two lookups render once.
        AudioClips.Register("test/laser", () => { calls++; return Synth.Render(new Tone { Frequency = 900, EndFrequency = 200, Duration = 0.1f }); });
        Assert.False(AudioClips.IsGenerated("test/laser"));
        var a = AudioClips.Get("test/laser");
        var b = AudioClips.Get("test/laser");
        Assert.Same(a, b);
        Assert.Equal(1, calls);
        Assert.Equal("test/laser", a!.name);
        Assert.Equal(44100, a.SampleRate);
    }

    [Fact]
    public void MissingAndFailingClipsAreLoggedNotThrown()
    {
        Assert.Null(AudioClips.Get("test/nothing"));
        Assert.Contains(_f.Log.Errors, e => e.Contains("'test/nothing' is not registered"));

        // The generator returns null samples. The caller still gets a clip, with all samples 0,
        // and the failure is logged on the first lookup only.
        AudioClips.Register("test/broken", () => (float[])null!);
        var clip = AudioClips.Get("test/broken");
        Assert.NotNull(clip);
        Assert.All(clip!.Samples, v => Assert.Equal(0f, v));
        Assert.Single(_f.Log.Errors, e => e.Contains("test/broken"));
        AudioClips.Get("test/broken");
        Assert.Single(_f.Log.Errors, e => e.Contains("test/broken"));
    }
}
