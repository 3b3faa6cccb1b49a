/*
 * Renders step text into one mono loop buffer. Render takes its length from the longest track,
 * turns each note token into a Tone through the track's voice, and has Synth add it into the
 * shared buffer, which is clamped once all tracks are summed. Tokens are checked only at render
 * time, so a bad one throws there and not in Add.
 */
namespace Engine;

/// <summary>A tiny sequencer: tracks of patterns at a tempo, rendered to a loop whose release tails wrap to its start.</summary>
public sealed class Song
{
    public float Tempo { get; init; } = 120f;
    public int StepsPerBeat { get; init; } = 4;
    public List<SongTrack> Tracks { get; } = new();

    /// <summary>
    /// At tempo 120 with 4 steps per beat this is 60 / 120 / 4 = 0.125 s.
    /// </summary>
    public float StepSeconds => 60f / MathF.Max(1f, Tempo) / Math.Max(1, StepsPerBeat);

    /// <summary>Steps in the loop: the longest track; shorter tracks repeat to fill it.</summary>
    public int StepCount => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Steps().Count);

    public float Seconds => StepCount * StepSeconds;

    public Song Add(Tone voice, float gain, params string[] patterns)
    {
        Tracks.Add(new SongTrack(voice, gain, patterns));
        return this;
    }

    public AudioClip ToClip(string name) => Synth.ToClip(name, Render());

    public float[] Render(bool seamless = true)
    {
        var total = StepCount;
        var buffer = new float[(int)Math.Round(total * (double)StepSeconds * Synth.SampleRate)];
        foreach (var track in Tracks)
        {
            var steps = track.Steps();
            if (steps.Count == 0) continue;
            for (var i = 0; i < total; i++)
            {
                var token = steps[i % steps.Count];
                if (token is "." or "-") continue;
                float freq;
                if (token == "x") freq = track.Voice.Frequency;
                else if (!Synth.TryNoteFrequency(token, out freq)) throw new FormatException($"'{token}' is not a note, 'x', '.' or '-'");
                // Counts the '-' steps after the note: "C4 - - ." gives held = 3, so with 0.125 s
                // steps the tone is held 3 * 0.125 * 0.9 = 0.3375 s. A hold stops at the loop's
                // end.
                var held = 1;
                while (i + held < total && steps[(i + held) % steps.Count] == "-") held++;
                var start = (int)Math.Round(i * (double)StepSeconds * Synth.SampleRate);
                var tone = track.Voice.WithNote(freq, held * StepSeconds * 0.9f);
                Synth.RenderInto(tone, buffer, start, track.Gain, seamless);
            }
        }
        return Synth.Clamp(buffer);
    }
}
