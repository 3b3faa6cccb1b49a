namespace Engine;

/// <summary>Attack, decay and release in seconds; sustain as a level 0..1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static Envelope Default => new(0.005f, 0.05f, 0.7f, 0.08f);
    public static Envelope Pluck => new(0.002f, 0.12f, 0f, 0.02f);
    public static Envelope Pad => new(0.2f, 0.2f, 0.8f, 0.4f);

    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0f;
        if (t < gate) return HeldLevel(t);
        var atRelease = HeldLevel(gate);
        if (Release <= 0f) return 0f;
        var r = (t - gate) / Release;
        return r >= 1f ? 0f : atRelease * (1f - r);
    }

    private float HeldLevel(float t)
    {
        var s = Mathf.Clamp01(Sustain);
        if (Attack > 0f && t < Attack) return t / Attack;
        t -= MathF.Max(0f, Attack);
        if (Decay > 0f && t < Decay) return 1f - (1f - s) * (t / Decay);
        return s;
    }
}
