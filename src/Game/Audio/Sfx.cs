/*
 * Synthesises the one-shot effects and gun loops as sample arrays, built from Tone descriptions.
 * For most effects At renders a tone and gives it a start time, Run does the same for a series of
 * notes, and Done mixes the layers, sets the peak and fades the ends. Gun loops go through
 * ShotLoop instead, which writes into a buffer of fixed length and wraps tails round its end.
 * Larger effects reuse finished ones: BossExplosion and Death layer Explosion, and Spin repeats
 * WheelTick. Nothing is kept between calls, and every noise tone has a fixed Seed.
 */
using Engine;

namespace Game.Audio;

/// <summary>Short sound effects.</summary>
internal static class Sfx
{
    /// <summary>
    /// Lets effects give a pitch by note name where the interval matters, as in Coin's step from B5
    /// to E6, while sweeps and knocks use plain numbers.
    /// </summary>
    private static float Hz(string note) => Synth.NoteFrequency(note);

    /// <summary>
    /// Renders a single tone into an array of its own, which At then places in a mix. ShotLoop
    /// skips this and renders straight into its shared buffer.
    /// </summary>
    private static float[] R(Tone tone) => Synth.Render(tone);

    /// <summary>
    /// Renders the tone at once and pairs its samples with a start time in seconds. The tone's
    /// Volume sets its balance against the other layers, so gain can stay at 1. Clips that are
    /// already rendered, such as the blasts in BossExplosion, are put into a MixLayer directly and
    /// balanced by its gain instead.
    /// </summary>
    private static MixLayer At(float seconds, Tone tone, float gain = 1f) => new(R(tone), seconds, gain);

    /// <summary>Mixes, sets the peak and smooths both ends.</summary>
    private static float[] Done(float peak, params MixLayer[] layers) =>
        Synth.Fade(Synth.Normalize(Synth.Mix(layers), peak), 0.002f, 0.01f);

    /// <summary>A seamless loop of <paramref name="count"/> shots, one every <paramref name="interval"/> seconds.</summary>
    private static float[] ShotLoop(float interval, int count, float peak, params Tone[] shot)
    {
        // The length is exactly the shots times the interval, not the end of the last tail, so the
        // beat stays even when the clip repeats. TinkerShoot gives 8 × 0.125 = 1 s and
        // ThunderShoot 8 × 0.1 = 0.8 s. A longer buffer would add a pause before each repeat.
        var buffer = new float[Synth.SamplesFor(interval * count)];
        for (var i = 0; i < count; i++)
        {
            // Each start is worked out from the shot's index rather than by adding up rounded
            // steps, so rounding moves a shot by half a sample at most and never builds up. The
            // cast to double keeps the product precise before it is rounded. For HammerShoot, shot
            // 2 starts at 2 × 0.25 = 0.5 s.
            var at = (int)Math.Round(i * (double)interval * Synth.SampleRate);
            // The layers of a shot share one start, so the tone and its noise edge sound together.
            // Wrapping carries whatever passes the end of the buffer round to its beginning, where
            // the next pass of the loop would play it. Without it, a tail longer than the interval
            // would be cut at the seam and could click.
            foreach (var layer in shot) Synth.RenderInto(layer, buffer, at, 1f, wrap: true);
        }
        // Clamp bounds the raw sum of the overlapping layers, and only then does Normalize scale
        // the result to the wanted peak. There is no Fade as in Done, because a fade at the ends
        // would be heard as a dip every time the loop comes round.
        return Synth.Normalize(Synth.Clamp(buffer), peak);
    }

    // Light, quick "pew" of the nimble fighter: eight shots a second.
    public static float[] TinkerShoot() => ShotLoop(0.125f, 8, 0.32f,
        new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = 1500f, EndFrequency = 520f, Duration = 0.055f,
                   Envelope = new Envelope(0.002f, 0.05f, 0.2f, 0.02f), Volume = 0.5f, LowPass = 5000f },
        new Tone { Wave = Waveform.Noise, Frequency = 12000f, Duration = 0.01f, HighPass = 3000f,
                   Envelope = new Envelope(0.001f, 0.015f, 0f, 0.005f), Volume = 0.15f, Seed = 21 });

    // Electric crackle: a buzzing saw zap with a noisy edge, ten a second.
    public static float[] ThunderShoot() => ShotLoop(0.1f, 8, 0.3f,
        new Tone { Wave = Waveform.Saw, Frequency = 980f, EndFrequency = 240f, Duration = 0.06f, VibratoHz = 60f, VibratoDepth = 1.5f,
                   Envelope = new Envelope(0.001f, 0.04f, 0.3f, 0.02f), Volume = 0.45f, LowPass = 4200f },
        new Tone { Wave = Waveform.Noise, Frequency = 6000f, Duration = 0.03f, HighPass = 1800f,
                   Envelope = new Envelope(0.001f, 0.03f, 0.1f, 0.01f), Volume = 0.25f, Seed = 33 });

    // Heavy cannon: a low thump with a short blast, four a second.
    public static float[] HammerShoot() => ShotLoop(0.25f, 4, 0.38f,
        new Tone { Wave = Waveform.Triangle, Frequency = 230f, EndFrequency = 62f, Duration = 0.12f,
                   Envelope = new Envelope(0.002f, 0.12f, 0.1f, 0.04f), Volume = 0.8f },
        new Tone { Wave = Waveform.Noise, Frequency = 4000f, Duration = 0.06f, LowPass = 1800f,
                   Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f), Volume = 0.4f, Seed = 45 });

    /// <summary>
    /// A falling triangle with a quieter square that starts and ends an octave lower (330 to 150
    /// against 660 to 300). The square is shorter, so it thickens the start and leaves the tail to
    /// the triangle, and its low-pass at 1500 takes off the buzz. The volumes of 0.6 and 0.25 set
    /// the balance, while the peak of 0.4 sets the loudness of the whole.
    /// </summary>
    public static float[] EnemyShot() => Done(0.4f,
        At(0f, new Tone { Wave = Waveform.Triangle, Frequency = 660f, EndFrequency = 300f, Duration = 0.08f,
                          Envelope = new Envelope(0.002f, 0.07f, 0.2f, 0.03f), Volume = 0.6f }),
        At(0f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = 330f, EndFrequency = 150f, Duration = 0.06f,
                          LowPass = 1500f, Envelope = new Envelope(0.002f, 0.06f, 0f, 0.02f), Volume = 0.25f }));

    // A humming beam: charge-up whine, then a wide buzzing hold.
    public static float[] Laser() => Done(0.5f,
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = 300f, EndFrequency = 1400f, Duration = 0.25f,
                          Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.03f), Volume = 0.4f }),
        At(0.22f, new Tone { Wave = Waveform.Saw, Frequency = 185f, Duration = 0.6f, VibratoHz = 22f, VibratoDepth = 0.4f,
                             LowPass = 1600f, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.2f), Volume = 0.5f }),
        At(0.22f, new Tone { Wave = Waveform.Square, Duty = 0.2f, Frequency = 370f, Duration = 0.6f, VibratoHz = 30f, VibratoDepth = 0.2f,
                             LowPass = 2400f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f), Volume = 0.2f }));

    /// <summary>Noise burst over a falling thump; bigger means longer, darker and heavier.</summary>
    public static float[] Explosion(float length, float brightness, uint seed) => Done(0.75f,
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 9000f, Duration = length * 0.25f, LowPass = brightness,
                          Envelope = new Envelope(0.002f, length, 0f, length * 0.4f), Volume = 0.9f, Seed = seed * 101 }),
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 900f, Duration = length * 0.4f, LowPass = brightness * 0.4f,
                          Envelope = new Envelope(0.004f, length * 1.2f, 0f, length * 0.5f), Volume = 0.6f, Seed = seed * 7 + 3 }),
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = 140f - seed * 15f, EndFrequency = 35f, Duration = length * 0.5f,
                          Envelope = new Envelope(0.002f, length * 0.8f, 0f, length * 0.3f), Volume = 0.5f + seed * 0.1f }));

    // A chain of blasts and a long rumble as the boss breaks apart.
    public static float[] BossExplosion() => Done(0.8f,
        new MixLayer(Explosion(0.6f, 1600f, 5), 0f, 0.8f),
        new MixLayer(Explosion(0.5f, 2200f, 6), 0.35f, 0.6f),
        new MixLayer(Explosion(0.7f, 1400f, 7), 0.75f, 0.75f),
        new MixLayer(Explosion(1.1f, 900f, 8), 1.15f, 1f),
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 300f, Duration = 1.8f, LowPass = 350f,
                          Envelope = new Envelope(0.2f, 0.4f, 0.7f, 0.8f), Volume = 0.7f, Seed = 99 }));

    // The player's ship: a falling alarm tone into a blast.
    public static float[] Death() => Done(0.75f,
        At(0f, new Tone { Wave = Waveform.Square, Duty = 0.4f, Frequency = 880f, EndFrequency = 70f, Duration = 0.7f,
                          LowPass = 3000f, Envelope = new Envelope(0.003f, 0.2f, 0.7f, 0.2f), Volume = 0.35f }),
        new MixLayer(Explosion(0.8f, 1500f, 4), 0.05f, 0.9f));

    // Coin: two bright steps, the second ringing.
    public static float[] Coin() => Done(0.5f,
        At(0f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = Hz("B5"), Duration = 0.06f, LowPass = 6000f,
                          Envelope = new Envelope(0.002f, 0.02f, 0.8f, 0.01f), Volume = 0.45f }),
        At(0.065f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = Hz("E6"), Duration = 0.05f, LowPass = 6000f,
                              Envelope = new Envelope(0.002f, 0.25f, 0.2f, 0.18f), Volume = 0.45f }));

    // Gem: a glassy bell with its fifth and a high sparkle.
    public static float[] Gem() => Done(0.5f,
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = Hz("G6"), Duration = 0.02f, Envelope = new Envelope(0.002f, 0.4f, 0f, 0.2f), Volume = 0.5f }),
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = Hz("D7"), Duration = 0.02f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.15f), Volume = 0.25f }),
        At(0.05f, new Tone { Wave = Waveform.Triangle, Frequency = Hz("B6"), Duration = 0.02f, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.1f), Volume = 0.3f }),
        At(0.1f, new Tone { Wave = Waveform.Sine, Frequency = Hz("G7"), Duration = 0.02f, Envelope = new Envelope(0.002f, 0.2f, 0f, 0.1f), Volume = 0.2f }));

    /// <summary>Notes one after another, each <paramref name="step"/> seconds apart.</summary>
    private static MixLayer[] Run(Tone voice, float step, float start, params string[] notes) =>
        notes.Select((n, i) => At(start + i * step, voice.WithNote(Hz(n), voice.Duration))).ToArray();

    // Gun upgrade: a quick rising major arpeggio.
    public static float[] GetBullet() => Done(0.5f, Run(
        new Tone { Wave = Waveform.Square, Duty = 0.25f, Duration = 0.045f, LowPass = 5000f,
                   Envelope = new Envelope(0.002f, 0.04f, 0.6f, 0.04f), Volume = 0.4f },
        0.05f, 0f, "A4", "C#5", "E5", "A5", "C#6"));

    // Power bullets: a rising shimmering sweep with a chord on top.
    public static float[] GetPower() => Done(0.55f,
        [At(0f, new Tone { Wave = Waveform.Sine, Frequency = 300f, EndFrequency = 1300f, Duration = 0.35f, VibratoHz = 12f, VibratoDepth = 0.5f,
                           Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.1f), Volume = 0.4f }),
         .. Run(new Tone { Wave = Waveform.Triangle, Duration = 0.3f, Envelope = new Envelope(0.005f, 0.2f, 0.4f, 0.2f), Volume = 0.25f },
                0.03f, 0.3f, "D5", "F#5", "A5", "D6")]);

    // Power running out: a sad falling triad.
    public static float[] OutOfPower() => Done(0.45f, Run(
        new Tone { Wave = Waveform.Triangle, Duration = 0.1f, EndFrequency = null,
                   Envelope = new Envelope(0.003f, 0.08f, 0.6f, 0.08f), Volume = 0.5f },
        0.11f, 0f, "E5", "C5", "A4", "F4"));

    // Ship change: a whoosh under a fast rising arpeggio.
    public static float[] ChangeShip() => Done(0.5f,
        [At(0f, new Tone { Wave = Waveform.Noise, Frequency = 3000f, Duration = 0.3f, LowPass = 2500f, HighPass = 400f,
                           Envelope = new Envelope(0.1f, 0.1f, 0.6f, 0.15f), Volume = 0.4f, Seed = 61 }),
         .. Run(new Tone { Wave = Waveform.Square, Duty = 0.125f, Duration = 0.05f, LowPass = 4500f,
                           Envelope = new Envelope(0.002f, 0.05f, 0.5f, 0.04f), Volume = 0.35f },
                0.045f, 0.05f, "C5", "E5", "G5", "C6", "E6", "G6")]);

    // Revive: a bright ascending shimmer.
    public static float[] Respawn() => Done(0.5f,
        [At(0f, new Tone { Wave = Waveform.Sine, Frequency = 220f, EndFrequency = 880f, Duration = 0.8f, VibratoHz = 6f, VibratoDepth = 0.3f,
                           Envelope = new Envelope(0.1f, 0.2f, 0.7f, 0.3f), Volume = 0.35f }),
         .. Run(new Tone { Wave = Waveform.Triangle, Duration = 0.12f, Envelope = new Envelope(0.004f, 0.12f, 0.3f, 0.2f), Volume = 0.3f },
                0.09f, 0.1f, "G4", "B4", "D5", "G5", "B5", "D6", "G6")]);

    // Button press: a short woody click.
    public static float[] Tap() => Done(0.45f,
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = 1250f, EndFrequency = 850f, Duration = 0.02f,
                          Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Volume = 0.7f }),
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 15000f, Duration = 0.005f, HighPass = 2500f,
                          Envelope = new Envelope(0.001f, 0.008f, 0f, 0.004f), Volume = 0.2f, Seed = 71 }));

    // A locked button: a dull double knock.
    public static float[] TapFail() => Done(0.45f,
        At(0f, new Tone { Wave = Waveform.Triangle, Frequency = 190f, EndFrequency = 130f, Duration = 0.05f,
                          Envelope = new Envelope(0.002f, 0.06f, 0.2f, 0.03f), Volume = 0.8f }),
        At(0.08f, new Tone { Wave = Waveform.Triangle, Frequency = 160f, EndFrequency = 110f, Duration = 0.06f,
                             Envelope = new Envelope(0.002f, 0.07f, 0.2f, 0.04f), Volume = 0.8f }));

    /// <summary>
    /// The sine climbs one octave, 420 to 840, in 0.09 s. The A5, 880 Hz in standard tuning, enters
    /// at 0.07 s, before the climb is over, so the sweep seems to land on the note. Moving that
    /// start past 0.09 s would begin to split the sound into two events.
    /// </summary>
    public static float[] ShowPopup() => Done(0.4f,
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = 420f, EndFrequency = 840f, Duration = 0.09f,
                          Envelope = new Envelope(0.004f, 0.05f, 0.6f, 0.05f), Volume = 0.6f }),
        At(0.07f, new Tone { Wave = Waveform.Triangle, Frequency = Hz("A5"), Duration = 0.05f,
                             Envelope = new Envelope(0.003f, 0.08f, 0.3f, 0.08f), Volume = 0.35f }));

    /// <summary>
    /// Answers ShowPopup by falling an octave, 760 to 380, where that one rises. It has no closing
    /// note and a lower peak, 0.35 against 0.4, so closing sounds lighter than opening.
    /// </summary>
    public static float[] ClosePopup() => Done(0.35f,
        At(0f, new Tone { Wave = Waveform.Sine, Frequency = 760f, EndFrequency = 380f, Duration = 0.08f,
                          Envelope = new Envelope(0.003f, 0.05f, 0.5f, 0.04f), Volume = 0.6f }));

    // Not enough money: a low two-tone buzz.
    public static float[] ErrorPopup() => Done(0.45f,
        At(0f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = 220f, Duration = 0.09f, LowPass = 1200f,
                          Envelope = new Envelope(0.003f, 0.03f, 0.8f, 0.03f), Volume = 0.5f }),
        At(0.13f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = 175f, Duration = 0.16f, LowPass = 1000f,
                             Envelope = new Envelope(0.003f, 0.03f, 0.8f, 0.06f), Volume = 0.5f }));

    // Purchase: a register's "ka-ching".
    public static float[] Buy() => Done(0.5f,
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 8000f, Duration = 0.02f, HighPass = 2000f,
                          Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f), Volume = 0.4f, Seed = 81 }),
        At(0.04f, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Hz("E6"), Duration = 0.04f, LowPass = 7000f,
                             Envelope = new Envelope(0.002f, 0.05f, 0.4f, 0.05f), Volume = 0.35f }),
        At(0.1f, new Tone { Wave = Waveform.Sine, Frequency = Hz("B6"), Duration = 0.02f,
                            Envelope = new Envelope(0.002f, 0.35f, 0f, 0.2f), Volume = 0.45f }),
        At(0.1f, new Tone { Wave = Waveform.Sine, Frequency = Hz("E7"), Duration = 0.02f,
                            Envelope = new Envelope(0.002f, 0.25f, 0f, 0.15f), Volume = 0.2f }));

    // Collecting a gift: a sparkling run up.
    public static float[] Collect() => Done(0.5f, Run(
        new Tone { Wave = Waveform.Triangle, Duration = 0.05f, Envelope = new Envelope(0.002f, 0.12f, 0.2f, 0.15f), Volume = 0.45f },
        0.055f, 0f, "C6", "E6", "G6", "C7"));

    // A bigger reward: a bright chord roll with a ringing top.
    public static float[] Reward() => Done(0.55f,
        [.. Run(new Tone { Wave = Waveform.Square, Duty = 0.25f, Duration = 0.07f, LowPass = 5000f,
                           Envelope = new Envelope(0.002f, 0.06f, 0.5f, 0.06f), Volume = 0.3f },
                0.07f, 0f, "G5", "C6", "E6", "G6"),
         At(0.28f, new Tone { Wave = Waveform.Triangle, Frequency = Hz("C7"), Duration = 0.3f, VibratoHz = 6f, VibratoDepth = 0.2f,
                              Envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.3f), Volume = 0.4f })]);

    // Upgrade: a sweep up and a confident major arpeggio.
    public static float[] Upgrade() => Done(0.55f,
        [At(0f, new Tone { Wave = Waveform.Sine, Frequency = 400f, EndFrequency = 1600f, Duration = 0.25f,
                           Envelope = new Envelope(0.01f, 0.05f, 0.8f, 0.05f), Volume = 0.3f }),
         .. Run(new Tone { Wave = Waveform.Square, Duty = 0.3f, Duration = 0.08f, LowPass = 4000f,
                           Envelope = new Envelope(0.003f, 0.08f, 0.5f, 0.12f), Volume = 0.35f },
                0.07f, 0.2f, "C5", "E5", "G5", "C6", "E6")]);

    // Boss warning: a two-tone siren, six swings in three seconds.
    public static float[] BossAlarm()
    {
        // Collects two layers for each of the six swings, twelve in all, which are mixed together
        // in one go at the end.
        var layers = new List<MixLayer>();
        for (var i = 0; i < 6; i++)
        {
            // Even swings rise and odd ones fall. Each begins at the pitch where the last one
            // stopped, 620 to 920 and then 920 to 620, so the siren sways without jumps. The
            // frequency pairs in both layers have to stay matched for this to hold.
            var up = i % 2 == 0;
            // Swings start every 0.5 s, from 0 to 2.5 s, and each tone lasts 0.46 s, which leaves
            // 0.04 s before the next start and marks the swings off from one another. The sweep is
            // set to linear here, so the pitch moves by equal steps in hertz over the swing. The
            // low-pass softens the square's upper harmonics.
            layers.Add(At(i * 0.5f, new Tone
            {
                Wave = Waveform.Square, Duty = 0.5f, Frequency = up ? 620f : 920f, EndFrequency = up ? 920f : 620f,
                Sweep = SweepCurve.Linear, Duration = 0.46f, LowPass = 2200f,
                Envelope = new Envelope(0.01f, 0.05f, 0.85f, 0.03f), Volume = 0.45f,
            }));
            // A sine at exactly half the square's frequencies gives the siren body. It has the
            // same start, length and sweep curve, so it stays an octave below all the way through;
            // changing any of these in one layer alone would make the two drift apart.
            layers.Add(At(i * 0.5f, new Tone
            {
                Wave = Waveform.Sine, Frequency = up ? 310f : 460f, EndFrequency = up ? 460f : 310f,
                Sweep = SweepCurve.Linear, Duration = 0.46f, Envelope = new Envelope(0.01f, 0.05f, 0.85f, 0.03f), Volume = 0.35f,
            }));
        }
        // Setting the peak over the whole mix, not for each swing, keeps the swings equally loud.
        return Done(0.6f, layers.ToArray());
    }

    /// <summary>
    /// A very short sine that drops to 70% of its starting pitch, so 2100 Hz ends at 1470 Hz. Over
    /// 8 ms the fall is heard as a knock and not as a glide. The drop is a ratio, so another pitch
    /// keeps the same character.
    /// </summary>
    private static Tone TickVoice(float pitch) => new()
    {
        Wave = Waveform.Sine, Frequency = pitch, EndFrequency = pitch * 0.7f, Duration = 0.008f,
        Envelope = new Envelope(0.001f, 0.018f, 0f, 0.006f), Volume = 0.6f,
    };

    /// <summary>
    /// The sine gives the click its pitch, and a 4 ms noise burst, high-passed at 3000 to stay
    /// above it, gives the hard edge. Spin builds on this clip, so a change here alters the whole
    /// spin as well.
    /// </summary>
    public static float[] WheelTick() => Done(0.45f,
        At(0f, TickVoice(2100f)),
        At(0f, new Tone { Wave = Waveform.Noise, Frequency = 14000f, Duration = 0.004f, HighPass = 3000f,
                          Envelope = new Envelope(0.001f, 0.01f, 0f, 0.004f), Volume = 0.25f, Seed = 91 }));

    // The wheel's pointer clicking past the pegs as it slows down over its last five and a half seconds.
    public static float[] Spin()
    {
        // Rendered once and shared by all the layers below, which saves rendering it again for
        // each peg. The mix must therefore only read the array.
        var tick = WheelTick();
        var layers = new List<MixLayer>();
        var t = 0f;
        // Seconds to the next tick. It starts at 0.07, about 14 ticks a second, and grows as the
        // wheel slows.
        var gap = 0.07f;
        // Tests the start time of the next tick, so the last one begins before 5.4 s. The ticks
        // fall at 0, 0.07, 0.144 s and so on, 31 of them, the last at about 5.07 s. The clip's
        // length follows from the first gap, the growth factor and this limit together, so a
        // change to one of them shifts where the ticks end.
        while (t < 5.4f)
        {
            layers.Add(new MixLayer(tick, t, 1f));
            // The time moves on by the present gap before the gap grows, so the first two ticks
            // are exactly 0.07 s apart. Growing by 5.5% each time, rather than by a fixed amount,
            // stretches the gap to about 0.35 s by the last tick, which sounds like a wheel losing
            // speed.
            t += gap;
            gap *= 1.055f;
        }
        // Takes the same steps as Done but with a fade-in of 0.001 s instead of 0.002. The first
        // tick starts at time 0 and lasts only a few milliseconds, so a longer fade would blunt it
        // against the others.
        return Synth.Fade(Synth.Normalize(Synth.Mix(layers), 0.4f), 0.001f, 0.01f);
    }
}
