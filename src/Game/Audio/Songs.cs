using Engine;

namespace Game.Audio;

/// <summary>The music loops: menus and four in-play themes in different keys, tempos and moods.</summary>
internal static class Songs
{
    // Home: a calm, warm theme in A minor (100 BPM, 8 bars, 19.2 s).
    public static Tune Home => new()
    {
        Tempo = 100f,
        Chords = ["Am", "F", "C", "G", "Am", "F", "G", "E"],
        Melody =
        [
            "E5 - C5 - A4 B4 C5 E5",
            "F5 - - E5 C5 - A4 -",
            "G5 - E5 - C5 - E5 G5",
            "D5 - B4 - G4 - . .",
            "A5 - G5 E5 - - C5 D5",
            "E5 - D5 C5 - - A4 C5",
            "B4 - D5 G5 - - F5 E5",
            "D5 - B4 - G#4 - . .",
        ],
        Bass = "R - - . R - . . R - - . F - O .",
        Arp = "1 . 3 . 5 . 3 . 8 . 5 . 3 . 5 .",
        Kick = "x.......x.......",
        Snare = "....x.......x...",
        Hat = "..x...x...x...x.",
        SnareFill = "....x.......x.x.",
        Lead = Voices.SoftLead,
        ArpGain = 0.8f,
        DrumGain = 0.7f,
    };

    // Level map: a bouncy, bright adventure in F major (116 BPM, 8 bars, 16.6 s).
    public static Tune Map => new()
    {
        Tempo = 116f,
        Chords = ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C"],
        Melody =
        [
            "C5 - F5 - A5 - G5 F5",
            "E5 - G5 - - - E5 C5",
            "D5 - F5 A5 - - G5 F5",
            "D5 - - C5 A#4 - C5 D5",
            "C5 F5 A5 C6 - A5 G5 F5",
            "G5 - E5 - C5 - E5 G5",
            "F5 - D5 - A#4 - D5 F5",
            "E5 - G5 - C6 - . .",
        ],
        Bass = "R . O . R . O . R . O . F . O .",
        Arp = "1 3 5 8 1 3 5 8 1 3 5 8 5 3 1 .",
        Kick = "x.....x.x.......",
        Snare = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        SnareFill = "....x.......xxx.",
        Lead = Voices.PulseLead,
        ArpGain = 0.6f,
    };

    // Play 1: a driving chase in E minor (140 BPM, 8 bars, 13.7 s).
    public static Tune Play1 => new()
    {
        Tempo = 140f,
        Chords = ["Em", "C", "D", "Bm", "Em", "C", "D", "B"],
        Melody =
        [
            "E5 - G5 - B5 - A5 G5",
            "E5 - - - G5 - E5 D5",
            "F#5 - A5 - D6 - C6 B5",
            "B5 - - - F#5 - . .",
            "G5 F#5 E5 - B4 - E5 G5",
            "C6 - B5 - G5 - E5 G5",
            "A5 - F#5 - D5 - F#5 A5",
            "B5 - D#5 - F#5 - . .",
        ],
        Bass = "R R O R R R O R R R O R F F O F",
        Kick = "x...x...x...x.x.",
        Snare = "....x.......x...",
        Hat = "xxxxxxxxxxxxxxxx",
        SnareFill = "....x...x.x.xxx.",
        Lead = Voices.SawLead,
        HatGain = 0.6f,
    };

    // Play 2: a dark, tense march in D minor (128 BPM, 8 bars, 15 s).
    public static Tune Play2 => new()
    {
        Tempo = 128f,
        Chords = ["Dm", "Bb", "Gm", "A7", "Dm", "Bb", "Gm", "A"],
        Melody =
        [
            "D5 - - - A4 - D5 E5",
            "F5 - - - E5 D5 - -",
            "G5 - - - F5 - E5 D5",
            "C#5 - - - E5 - A4 -",
            "D5 - F5 - A5 - G5 F5",
            "A#5 - A5 - F5 - D5 -",
            "G5 - A#5 - D6 - C6 A#5",
            "A5 - G5 - C#5 - . .",
        ],
        Bass = "R . . R . . R . R . . R . F . .",
        Arp = "1 5 8 5 1 5 8 5 1 5 8 5 7 5 3 .",
        Kick = "x..x..x...x..x..",
        Snare = "....x.......x...",
        Hat = "..x...x...x...x.",
        SnareFill = "....x.......x.xx",
        Lead = Voices.SquareLead,
        ArpVoice = Voices.Arp with { LowPass = 1500f },
        ArpGain = 0.7f,
    };

    // Play 3: a heroic, fast anthem in G major (152 BPM, 8 bars, 12.6 s).
    public static Tune Play3 => new()
    {
        Tempo = 152f,
        Chords = ["G", "D", "Em", "C", "G", "D", "C", "D"],
        Melody =
        [
            "G5 - B5 - D6 - B5 G5",
            "A5 - F#5 - D5 - F#5 A5",
            "B5 - G5 - E5 - G5 B5",
            "C6 - - - B5 - A5 -",
            "D6 - B5 G5 - D6 B5 G5",
            "F#5 - A5 D6 - C6 B5 A5",
            "G5 - E5 - C5 - E5 G5",
            "F#5 - A5 - D6 - . .",
        ],
        Bass = "R . O . F . O . R . O . F . O .",
        Arp = "1 3 5 3 1 3 5 3 1 3 5 3 8 5 3 5",
        Kick = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat = "x.xxx.xxx.xxx.xx",
        SnareFill = "....x...xxxxxxx.",
        Lead = Voices.PulseLead with { Duty = 0.125f },
        ArpGain = 0.55f,
        HatGain = 0.7f,
    };

    // Play 4: a mysterious deep-space theme in B minor (120 BPM, 8 bars, 16 s).
    public static Tune Play4 => new()
    {
        Tempo = 120f,
        Chords = ["Bm", "G", "Em", "F#", "Bm", "G", "A", "F#"],
        Melody =
        [
            "F#5 - - - D5 - - -",
            "B4 - D5 - G5 - - -",
            "E5 - G5 - B5 - A5 G5",
            "F#5 - - - A#4 - - -",
            "B5 - A5 - F#5 - D5 -",
            "G5 - F#5 - D5 - B4 -",
            "C#5 - E5 - A5 - G5 E5",
            "F#5 - - - C#5 - . .",
        ],
        Bass = "R - - - - - . . R - F - O - . .",
        Arp = "1 5 8 5 3 5 8 5 1 5 8 5 3 5 8 .",
        Kick = "x.......x.x.....",
        Snare = "........x.......",
        Hat = "x.x.x.x.x.x.x.x.",
        Lead = Voices.SoftLead with { VibratoDepth = 0.25f, LowPass = 3500f },
        ArpVoice = Voices.Arp with { Wave = Waveform.Triangle, LowPass = 3000f },
        ArpGain = 1.1f,
        DrumGain = 0.6f,
    };
}
