using Engine;

namespace Game.Audio;

/// <summary>
/// A loop written as chords, a melody and drum grids; rendered note by note with the engine's synth.
/// One bar is sixteen steps; melodies are written in eighths ("-" holds, "." rests).
/// </summary>
internal sealed class Tune
{
    public required float Tempo { get; init; }
    /// <summary>One chord per bar: a root with an optional sharp or flat, "m" for minor, "7" for a seventh.</summary>
    public required string[] Chords { get; init; }
    /// <summary>Eight eighths per bar.</summary>
    public required string[] Melody { get; init; }
    /// <summary>Sixteen steps of the bass per bar: R root, F fifth, O octave, 3 third, "-" hold, "." rest.</summary>
    public required string Bass { get; init; }
    /// <summary>Sixteen steps of the arpeggio per bar: 1, 3, 5, 7, 8 (octave), "-" or ".".</summary>
    public string? Arp { get; init; }
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    /// <summary>Snare grid of the last bar (a fill); the normal grid when absent.</summary>
    public string? SnareFill { get; init; }

    public required Tone Lead { get; init; }
    public float LeadGain { get; init; } = 1f;
    public Tone BassVoice { get; init; } = Voices.Bass;
    public float BassGain { get; init; } = 1f;
    public Tone ArpVoice { get; init; } = Voices.Arp;
    public float ArpGain { get; init; } = 1f;
    public float DrumGain { get; init; } = 1f;
    public float HatGain { get; init; } = 1f;

    public float[] Render()
    {
        if (Chords.Length != Melody.Length) throw new InvalidOperationException("a tune needs one melody bar per chord");
        var bars = Chords.Length;
        var chords = Chords.Select(Chord.Parse).ToArray();

        var step = 60.0 / Tempo / 4;
        var length = (int)Math.Round(bars * 16 * step * Synth.SampleRate);
        var buffer = new float[length];
        var notes = new Dictionary<(Tone, string, int), float[]>();

        void Track(Tone voice, float gain, IEnumerable<string> steps)
        {
            var list = Rest(steps);
            for (var i = 0; i < list.Count; i++)
            {
                var token = list[i];
                if (token is "." or "-") continue;
                var held = 1;
                while (i + held < list.Count && list[i + held] == "-") held++;
                // Repeated notes are rendered once and copied.
                if (!notes.TryGetValue((voice, token, held), out var samples))
                {
                    var freq = token == "x" ? voice.Frequency : Synth.NoteFrequency(token);
                    samples = Synth.Render(voice.WithNote(freq, (float)(held * step * 0.9)));
                    notes.Add((voice, token, held), samples);
                }
                var at = (int)Math.Round(i * step * Synth.SampleRate);
                for (var k = 0; k < samples.Length; k++) buffer[(at + k) % length] += samples[k] * gain;
            }
        }

        Track(Lead, 0.55f * LeadGain, Enumerable.Range(0, bars).SelectMany(b => Eighths(Melody[b])));
        Track(BassVoice, 0.6f * BassGain, Enumerable.Range(0, bars).SelectMany(b => Degrees(Bass, chords[b], 2)));
        if (Arp != null) Track(ArpVoice, 0.35f * ArpGain, Enumerable.Range(0, bars).SelectMany(b => Degrees(Arp, chords[b], 4)));
        Track(Voices.Kick, 0.8f * DrumGain, Grid(Kick, bars, null));
        Track(Voices.Snare, 0.45f * DrumGain, Grid(Snare, bars, SnareFill));
        Track(Voices.Hat, 0.25f * HatGain, Grid(Hat, bars, null));

        return Synth.Fade(Synth.Normalize(buffer, 0.55f), 0.003f, 0.003f);
    }

    /// <summary>Every track rests on its last step, so nothing rings over the loop point.</summary>
    private static List<string> Rest(IEnumerable<string> steps)
    {
        var list = steps.ToList();
        if (list.Count == 0) throw new InvalidOperationException("empty track");
        list[^1] = ".";
        return list;
    }

    private static IEnumerable<string> Eighths(string bar)
    {
        var tokens = Split(bar);
        if (tokens.Length != 8) throw new FormatException($"a melody bar needs eight eighths: '{bar}'");
        foreach (var t in tokens)
        {
            if (t == ".") { yield return "."; yield return "."; }
            else if (t == "-") { yield return "-"; yield return "-"; }
            else { yield return t; yield return "-"; }
        }
    }

    private static IEnumerable<string> Grid(string grid, int bars, string? lastBar)
    {
        for (var b = 0; b < bars; b++)
        {
            var g = b == bars - 1 && lastBar != null ? lastBar : grid;
            if (g.Length != 16) throw new FormatException($"a drum grid needs sixteen steps: '{g}'");
            foreach (var c in g) yield return c == 'x' ? "x" : ".";
        }
    }

    private static IEnumerable<string> Degrees(string template, Chord chord, int octave)
    {
        var tokens = Split(template);
        if (tokens.Length != 16) throw new FormatException($"a bar template needs sixteen steps: '{template}'");
        foreach (var t in tokens)
        {
            yield return t switch
            {
                "." or "-" => t,
                "R" or "1" => Note.Name(chord.Root(octave)),
                "3" => Note.Name(chord.Root(octave) + chord.Third),
                "F" or "5" => Note.Name(chord.Root(octave) + 7),
                "7" => Note.Name(chord.Root(octave) + chord.Seventh),
                "O" or "8" => Note.Name(chord.Root(octave) + 12),
                _ => throw new FormatException($"unknown step '{t}'"),
            };
        }
    }

    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
