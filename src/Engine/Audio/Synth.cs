/*
 * Turns Tone settings into mono float samples and offers buffer tools to shape and combine them.
 * RenderInto is the core: per sample it runs pitch sweep, vibrato, oscillator, low-pass,
 * high-pass, then envelope and gain, and adds the result to what the buffer holds, so tones can be
 * layered. It does not clamp, so Song.Render does that after its tracks are summed. The filters,
 * Normalize, Clamp and Fade change the array they get and return it, while Mix and Concat allocate
 * a new one.
 */
using System.Globalization;

namespace Engine;

/// <summary>Deterministic sound synthesis: oscillators, envelopes, sweeps, filters and mixing at 44100 Hz mono.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int SamplesFor(float seconds) => (int)MathF.Ceiling(MathF.Max(0f, seconds) * SampleRate);

    public static float[] Silence(float seconds) => new float[SamplesFor(seconds)];

    public static float[] Render(Tone tone)
    {
        var buffer = new float[SamplesFor(tone.TotalSeconds)];
        RenderInto(tone, buffer, 0, 1f);
        return buffer;
    }

    /// <summary>Adds a tone into a buffer at a sample offset; samples past the end wrap to the start when <paramref name="wrap"/> is set (seamless loops).</summary>
    public static void RenderInto(Tone tone, float[] buffer, int offset, float gain, bool wrap = false)
    {
        var count = SamplesFor(tone.TotalSeconds);
        var gate = MathF.Max(0f, tone.Duration);
        // The xorshift in NextNoise would stay at zero for ever from a zero state, so seed 0 gets
        // a fixed non-zero one.
        var rng = tone.Seed == 0 ? 0x9E3779B9u : tone.Seed;
        var noiseValue = 0f;
        double phase = 0;
        float lpState = 0f, hpState = 0f, hpPrev = 0f;
        var lpA = tone.LowPass > 0 ? OnePoleCoefficient(tone.LowPass) : 1f;
        var hpA = tone.HighPass > 0 ? MathF.Exp(-2f * MathF.PI * tone.HighPass / SampleRate) : 0f;
        var start = tone.Frequency;
        var end = tone.EndFrequency ?? start;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // The sweep spans only the gate: with Duration 0.2 it is halfway at 0.1 s and stays on
            // the end frequency through the release.
            var freq = SweepAt(start, end, gate > 0 ? Mathf.Clamp01(t / gate) : 1f, tone.Sweep);
            // Depth is in semitones: a depth of 12 swings the pitch between half and double the
            // frequency.
            if (tone.VibratoHz > 0 && tone.VibratoDepth != 0)
                freq *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t) / 12f);
            // Kept to spot the phase wrapping: noise draws a new value once per cycle, so at 441
            // Hz each value is held for about 100 samples.
            var before = phase;
            phase += Math.Max(0f, freq) / SampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            var p = (float)phase;
            float v;
            switch (tone.Wave)
            {
                case Waveform.Sine: v = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: v = p < Mathf.Clamp(tone.Duty, 0.01f, 0.99f) ? 1f : -1f; break;
                case Waveform.Saw: v = 2f * p - 1f; break;
                case Waveform.Triangle: v = 1f - 4f * MathF.Abs(p - 0.5f); break;
                default:
                    if (i == 0 || phase < before) noiseValue = NextNoise(ref rng);
                    v = noiseValue;
                    break;
            }
            if (tone.LowPass > 0) { lpState += lpA * (v - lpState); v = lpState; }
            if (tone.HighPass > 0) { var hp = hpA * (hpState + v - hpPrev); hpPrev = v; hpState = hp; v = hp; }
            v *= tone.Envelope.Level(t, gate) * tone.Volume * gain;
            var at = offset + i;
            // Without wrap, rendering stops at the buffer's end. The modulo lets a tail longer
            // than the buffer go round more than once, and the check below skips samples that a
            // negative offset puts before index 0.
            if (at >= buffer.Length)
            {
                if (!wrap || buffer.Length == 0) break;
                at %= buffer.Length;
            }
            if (at >= 0) buffer[at] += v;
        }
    }

    private static float SweepAt(float a, float b, float u, SweepCurve curve)
    {
        // Halfway from 400 to 100 Hz the exponential curve gives 200 and the linear one 250. The
        // exponential needs both ends above zero for its ratio, else the linear formula is used.
        if (a == b) return a;
        if (curve == SweepCurve.Exponential && a > 0 && b > 0) return a * MathF.Pow(b / a, u);
        return a + (b - a) * u;
    }

    private static float OnePoleCoefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The top 24 bits fit a float exactly; divided by 2^23 they run from 0 to just under 2, so
        // the result lies in -1 up to but not including 1.
        return (state >> 8) / (float)(1 << 23) - 1f;
    }

    /// <summary>One-pole low-pass filter in place.</summary>
    public static float[] LowPass(float[] samples, float cutoff)
    {
        if (cutoff <= 0) return samples;
        var a = OnePoleCoefficient(cutoff);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++) { y += a * (samples[i] - y); samples[i] = y; }
        return samples;
    }

    /// <summary>One-pole high-pass filter in place.</summary>
    public static float[] HighPass(float[] samples, float cutoff)
    {
        if (cutoff <= 0) return samples;
        var a = OnePoleCoefficient(cutoff);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++) { low += a * (samples[i] - low); samples[i] -= low; }
        return samples;
    }

    /// <summary>Mixes layers into one buffer as long as the longest layer end (or <paramref name="seconds"/> when given), clamped to -1..1.</summary>
    public static float[] Mix(IEnumerable<MixLayer> layers, float? seconds = null)
    {
        var list = layers.ToList();
        // A given length wins and cuts layers that run past it; a negative start counts as 0
        // because SamplesFor floors it.
        var length = seconds is float s ? SamplesFor(s) : list.Count == 0 ? 0 : list.Max(l => SamplesFor(l.Start) + l.Samples.Length);
        var output = new float[length];
        foreach (var layer in list)
        {
            var at = SamplesFor(layer.Start);
            for (var i = 0; i < layer.Samples.Length && at + i < length; i++) output[at + i] += layer.Samples[i] * layer.Gain;
        }
        return Clamp(output);
    }

    public static float[] Mix(params MixLayer[] layers) => Mix((IEnumerable<MixLayer>)layers);

    /// <summary>Joins buffers end to end.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var output = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts) { p.CopyTo(output, at); at += p.Length; }
        return output;
    }

    /// <summary>Scales so that the loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        // Near-silence is left as it is, since dividing by a tiny peak would blow it up.
        if (max <= 1e-9f) return samples;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    public static float[] Clamp(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    /// <summary>Short linear fades at both ends to avoid clicks.</summary>
    public static float[] Fade(float[] samples, float fadeIn = 0.002f, float fadeOut = 0.005f)
    {
        var n = Math.Min(SamplesFor(fadeIn), samples.Length);
        // The ramp starts at 0, so the first sample becomes silent; with n = 0 the loop does not
        // run and nothing is divided by zero.
        for (var i = 0; i < n; i++) samples[i] *= i / (float)n;
        var m = Math.Min(SamplesFor(fadeOut), samples.Length);
        for (var i = 0; i < m; i++) samples[samples.Length - 1 - i] *= i / (float)m;
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, SampleRate, 1);

    /// <summary>
    /// Semitones from A within an octave that starts at C, hence the negative values up to G.
    /// </summary>
    private static readonly Dictionary<char, int> NoteSteps = new() { ['C'] = -9, ['D'] = -7, ['E'] = -5, ['F'] = -4, ['G'] = -2, ['A'] = 0, ['B'] = 2 };

    /// <summary>Frequency of a note name such as "A4" (440 Hz), "C#5", "Bb3".</summary>
    public static float NoteFrequency(string note)
    {
        if (!TryNoteFrequency(note, out var f)) throw new FormatException($"'{note}' is not a note name");
        return f;
    }

    public static bool TryNoteFrequency(string note, out float frequency)
    {
        frequency = 0f;
        var s = note.Trim();
        if (s.Length < 2 || !NoteSteps.TryGetValue(char.ToUpperInvariant(s[0]), out var step)) return false;
        var i = 1;
        if (s[i] == '#') { step++; i++; }
        else if (s[i] == 'b') { step--; i++; }
        if (!int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < 0 || octave > 9) return false;
        // C4 has step -9, so 440 * 2^(-9/12) = 261.63 Hz; Bb3 has 2 - 1 - 12 = -11, so 233.08 Hz.
        frequency = 440f * MathF.Pow(2f, (step + (octave - 4) * 12) / 12f);
        return true;
    }
}
