/*
 * Checks rendered audio by its samples: tones from Synth.Render, note names, step-pattern songs
 * and layer mixing. The tests need no host or sound device, since each call returns a plain float
 * array or number that can be compared directly. Expected lengths follow from seconds times the
 * sample rate, and expected levels from simple sums.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void EveryWaveformIsDeterministicBoundedAndAsLongAsHeldPlusRelease(Waveform wave)
    {
        // The held 0.3 s and the envelope's last value, a release of 0.2 s, add up to the 0.5 s
        // that the length check expects.
        var tone = new Tone
        {
            Wave = wave, Frequency = 330, EndFrequency = 660, Duration = 0.3f,
            Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.2f), VibratoHz = 6, VibratoDepth = 0.3f, LowPass = 4000, HighPass = 80,
        };
        var a = Synth.Render(tone);
        var b = Synth.Render(tone);
        Assert.Equal(Synth.SamplesFor(0.5f), a.Length);
        // Holds for Noise too, so its random samples must come from the tone's settings and not
        // from a shared generator.
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
        Assert.True(a.Max(MathF.Abs) > 0.05f, "the tone is audible");
        Assert.Equal(0f, a[^1], 3); // the release ends in silence
    }

    [Fact]
    public void NoiseSeedChangesTheSignalAndPitchIsWhereItShouldBe()
    {
        var n1 = Synth.Render(new Tone { Wave = Waveform.Noise, Frequency = 8000, Seed = 1 });
        var n2 = Synth.Render(new Tone { Wave = Waveform.Noise, Frequency = 8000, Seed = 2 });
        Assert.NotEqual(n1, n2);

        // a 441 Hz square changes sign 882 times a second
        var sq = Synth.Render(new Tone { Wave = Waveform.Square, Frequency = 441, Duration = 1f, Envelope = new Envelope(0, 0, 1, 0) });
        // This envelope has no attack, decay or release and sustains at 1, so no fade disturbs the
        // count. The range allows two crossings either way for the ends of the signal.
        var crossings = 0;
        for (var i = 1; i < sq.Length; i++) if (MathF.Sign(sq[i]) != MathF.Sign(sq[i - 1])) crossings++;
        Assert.InRange(crossings, 880, 884);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    public void NoteNames(string note, float hz) => Assert.Equal(hz, Synth.NoteFrequency(note), 1);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("")]
    public void BadNoteNamesAreRefused(string note) => Assert.False(Synth.TryNoteFrequency(note, out _));

    [Fact]
    public void SongLoopLengthFollowsTempoAndTheLongestTrack()
    {
        var lead = new Tone { Wave = Waveform.Square, Envelope = Envelope.Pluck, Volume = 0.3f };
        var drum = new Tone { Wave = Waveform.Noise, Frequency = 6000, Envelope = Envelope.Pluck, Duration = 0.05f };
        var song = new Song { Tempo = 120, StepsPerBeat = 4 }
            .Add(lead, 1f, "C4 - E4 . G4 - . .", "A4 . . . G4 - - -")
            .Add(drum, 0.5f, "x . x .");
        // The lead's two strings join to 8 + 8 = 16 steps, and the drum's 5 steps don't shorten
        // the loop. At 4 steps a beat that is 4 beats, or 2 s at 120 beats a minute, which gives
        // 88200 samples.
        Assert.Equal(16, song.StepCount);
        Assert.Equal(2f, song.Seconds, 4);
        var a = song.Render();
        Assert.Equal(88200, a.Length);
        Assert.Equal(a, song.Render());
        // the last step holds a note whose release wraps to the start of the loop
        Assert.NotEqual(0f, a[10]);

        // Add takes the unknown note without complaint; the text is refused only when the song is
        // rendered.
        var bad = new Song().Add(lead, 1f, "C4 Q9");
        Assert.Throws<FormatException>(() => bad.Render());
    }

    [Fact]
    public void MixPlacesLayersAndClamps()
    {
        var one = Enumerable.Repeat(0.8f, 100).ToArray();
        // The second layer starts 50 samples in at half gain, so it ends at 50 + 100 = 150 and
        // adds 0.8 * 0.5 = 0.4.
        var mix = Synth.Mix(new MixLayer(one), new MixLayer(one, 50f / Synth.SampleRate, 0.5f));
        Assert.Equal(150, mix.Length);
        Assert.Equal(0.8f, mix[10], 4);
        Assert.Equal(1f, mix[60]);  // 0.8 + 0.4 clamped
        Assert.Equal(0.4f, mix[120], 4);
    }
}
