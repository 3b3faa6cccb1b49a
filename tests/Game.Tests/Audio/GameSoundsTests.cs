/*
 * Checks the game's sounds as sample data: loudness, clean starts, loop seams, tune lengths,
 * frequency content, distinctness and repeatable rendering. Names come from the clip table and
 * from GameSounds, clips are fetched through AudioClips, and level is measured by Rms over a range
 * of samples. The theory data reads the table as well, so a table that logs errors also stops the
 * per-clip tests.
 */
using System.Diagnostics;
using Engine;
using Game.Audio;
using Scrips.Managers;
using Scrips.Managers.Game;
using Xunit.Abstractions;

namespace Game.Tests.Audio;

public class GameSoundsTests(ITestOutputHelper output)
{
    private static AudioData Table()
    {
        // An unknown clip name is logged and not thrown, so the capture is what turns it into a
        // failure.
        using var capture = EngineConsole.Capture();
        var data = AudioData.FromJson(GameContent.Read(GameContent.AudioClips));
        Assert.Empty(capture.Errors);
        return data;
    }

    private static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++) sum += s[i] * s[i];
        // Max makes an empty range give 0 instead of 0 / 0, which would be NaN.
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>The clips of the table and the other game sounds (enemy shots, lasers, wheel ticks...).</summary>
    public static TheoryData<string> ClipNames() => new(Table().Names.All().Concat(GameSounds.Names).Distinct());

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsRegisteredAndSounds(string name)
    {
        Assert.True(AudioClips.Has(name));
        using var capture = EngineConsole.Capture();
        var clip = AudioClips.Get(name)!;
        Assert.Empty(capture.Errors); // a failing generator would leave a silent stand-in and an error

        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.length, 0.01f, 20.5f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 0.02f, $"{name} is nearly silent");
        // No click when the sound starts.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.02f, $"{name} starts at {clip.Samples[0]}");
    }

    [Fact]
    public void EveryRoleOfTheTableGetsAClipAndTheListsHoldEnough()
    {
        var data = Table();
        // Roles are found by their leading underscore; the fixed count keeps the loop from passing
        // on a shortened set, and must change when a role is added or removed.
        var roles = typeof(AudioData).GetProperties().Where(p => p.Name.StartsWith('_')).ToList();
        Assert.Equal(26, roles.Count);
        foreach (var role in roles)
        {
            var value = role.GetValue(data);
            // Assert.All passes on an empty list, so minimum lengths are checked separately below.
            if (value is AudioClipList many) Assert.All(many, Assert.NotNull);
            else Assert.NotNull(value);
        }
        Assert.True(data._explotion.Length >= 3); // enemies pick among the first three
        Assert.True(data._play.Length >= 4);
        Assert.Equal(data._explotion.Length, data._explotion.Distinct().Count());
    }

    public static TheoryData<string> LoopNames() => new(GameSounds.Loops);

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopsStartAndEndInSilenceSoTheyRepeatWithoutAClick(string name)
    {
        var s = AudioClips.Get(name)!.Samples;
        // The loop point joins a silent tail to a note that starts from zero.
        Assert.True(Math.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
        for (var i = 1; i <= 64; i++)
            Assert.True(Math.Abs(s[^i]) < 0.01f, $"{name} sample -{i} = {s[^i]}");
        for (var i = 0; i < 16; i++)
            Assert.True(Math.Abs(s[i + 1] - s[i]) < 0.06f, $"{name} jumps at sample {i}");
        // Sound keeps going through the loop: no stretch of a quarter second is silent.
        var window = Synth.SampleRate / 4;
        // Clips under half a second skip this check.
        if (s.Length >= 2 * window)
        {
            // Only whole windows are measured: a clip 2.5 windows long is checked twice and its
            // last half window is left out.
            for (var at = 0; at + window <= s.Length; at += window)
                Assert.True(Rms(s, at, at + window) > 0.01f, $"{name} goes quiet at {at / (float)Synth.SampleRate:0.00}s");
        }
    }

    [Fact]
    public void MusicLoopsLastEightToTwentySecondsAndEachIsItsOwn()
    {
        var lengths = GameSounds.Music.Select(n => AudioClips.Get(n)!.length).ToList();
        Assert.All(lengths, l => Assert.InRange(l, 8f, 20f));
        // Length alone tells tunes apart here: 10.001 s and 10.004 s both round to 10 and would
        // fail even with different notes.
        Assert.Equal(GameSounds.Music.Count, lengths.Select(l => MathF.Round(l, 2)).Distinct().Count());
    }

    [Fact]
    public void MusicHasALowBassLineAndBrightPartsOverIt()
    {
        foreach (var name in GameSounds.Music)
        {
            var s = AudioClips.Get(name)!.Samples;
            // Each filter gets its own copy, so the shared clip stays as it was and the high pass
            // starts from the unfiltered tune.
            var low = Synth.LowPass((float[])s.Clone(), 200f);
            var high = Synth.HighPass((float[])s.Clone(), 4000f);
            Assert.True(Rms(low, 0, low.Length) > 0.02f, $"{name} has no bass");
            Assert.True(Rms(high, 0, high.Length) > 0.005f, $"{name} has no highs (melody harmonics, hats)");
        }
    }

    [Fact]
    public void EverySoundIsDistinct()
    {
        GameSounds.RegisterAll();
        // A print is the sample count plus the RMS level. Two sounds equal in both are reported as
        // the same, without comparing samples.
        var prints = GameSounds.Names.ToDictionary(n => n, n =>
        {
            var s = AudioClips.Get(n)!.Samples;
            return (s.Length, Rms(s, 0, s.Length));
        });
        var groups = prints.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(",", g.Select(p => p.Key)));
        Assert.Empty(groups);
    }

    [Fact]
    public void GenerationIsDeterministicAndQuick()
    {
        var watch = Stopwatch.StartNew();
        var first = GameSounds.Names.ToDictionary(n => n, GameSounds.Render);
        // Read before the second rendering, so the time limit covers one pass only.
        var elapsed = watch.Elapsed;
        output.WriteLine($"all sounds rendered in {elapsed.TotalMilliseconds:0} ms");
        foreach (var (name, samples) in first) Assert.Equal(samples, GameSounds.Render(name));
        Assert.True(elapsed < TimeSpan.FromSeconds(10), $"rendering took {elapsed}");
    }

    [Fact]
    public async Task WarmUpMakesTheMusicAheadSoTheFirstPlayFindsItReady()
    {
        GameSounds.RegisterAll();
        // A repeated call returns the same task, so callers share one warm-up.
        Assert.Same(GameSounds.WarmUp(), GameSounds.WarmUp());
        await GameSounds.WarmUp();

        // Started after the await, so it times only the fetching of the clips.
        var watch = Stopwatch.StartNew();
        var clips = GameSounds.Music.Select(AudioClips.Get).ToList();
        Assert.All(clips, Assert.NotNull);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(0.5), $"taking the made music took {watch.Elapsed}");
    }
}
