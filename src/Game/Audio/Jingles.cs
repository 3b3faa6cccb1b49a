/*
 * Composes the short win, loss and prize tunes as step-written songs and returns their samples.
 * Each tune starts from Song, adds tracks of a voice, a level and a note pattern, and passes
 * through Finish. Brass and Soft are the melodic voices here, while bass and drums come from
 * Voices.
 */
using Engine;

namespace Game.Audio;

/// <summary>Short tunes for wins, losses and prizes.</summary>
internal static class Jingles
{
    /// <summary>
    /// Four steps to a beat: at tempo 180 a step lasts 60 / (180 × 4), about 0.083 s.
    /// </summary>
    private static Song Song(float tempo) => new() { Tempo = tempo, StepsPerBeat = 4 };

    /// <summary>
    /// Rendered with seamless off because these tunes play once. Fading comes after the peak is
    /// set, so both ends finish at silence.
    /// </summary>
    private static float[] Finish(Song song, float peak) =>
        Synth.Fade(Synth.Normalize(song.Render(seamless: false), peak), 0.002f, 0.05f);

    /// <summary>
    /// Leaves Frequency unset, as the pitch comes from the track's notes.
    /// </summary>
    private static Tone Brass => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, LowPass = 4200f, Envelope = new Envelope(0.006f, 0.12f, 0.7f, 0.15f), Volume = 0.55f,
        VibratoHz = 5.5f, VibratoDepth = 0.12f,
    };

    /// <summary>
    /// Lose copies this voice using "with" to get a duller square version, so edits here reach that
    /// track too.
    /// </summary>
    private static Tone Soft => new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.2f), Volume = 0.6f, VibratoHz = 4.5f, VibratoDepth = 0.1f,
    };

    // Victory fanfare in C: a rising call and a held major chord (about 2.3 s).
    public static float[] Victory() => Finish(Song(150f)
        .Add(Brass, 0.6f, "G4 - C5 - E5 - G5 - - - E5 - G5 - - - C6 - - - - - - - - - - - . . . .")
        .Add(Soft, 0.45f, "E4 - - - G4 - - - C5 - - - B4 - - - E5 - - - - - - - - - - - . . . .")
        .Add(Voices.Bass, 0.6f, "C3 - - - C3 - - - A2 - - - G2 - - - C3 - - - - - - - - - - - . . . .")
        .Add(Voices.Kick, 0.6f, "x . . . x . . . x . . . x . . . x . . . . . . . . . . . . . . .")
        .Add(Voices.Snare, 0.35f, ". . . . . . . . . . . . . . x x x . . . . . . . . . . . . . . ."), 0.7f);

    // Defeat: a slow chromatic slide down in minor (about 2.5 s).
    public static float[] Lose() => Finish(Song(96f)
        .Add(Soft with { Wave = Waveform.Square, Duty = 0.5f, LowPass = 1800f }, 0.5f,
             "G4 - - F#4 - - F4 - - E4 - - - - - - . .")
        .Add(Soft, 0.45f, "Eb4 - - D4 - - Db4 - - C4 - - - - - - . .")
        .Add(Voices.Bass, 0.6f, "C3 - - - - - Ab2 - - - - - C2 - - - - - . ."), 0.6f);

    // Lucky wheel prize: a bouncy ta-da (about 1.1 s).
    public static float[] WheelWin() => Finish(Song(180f)
        .Add(Brass, 0.55f, "C5 E5 G5 C6 . G5 C6 - - - - - . .")
        .Add(Soft, 0.4f, ". . . E5 . . E5 - - - - - . .")
        .Add(Voices.Bass, 0.55f, "C3 . . . . . C3 - - - - - . ."), 0.6f);
}
