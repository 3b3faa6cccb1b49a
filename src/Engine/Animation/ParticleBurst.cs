namespace Engine;

/// <summary>A burst: <see cref="count"/> particles at <see cref="time"/> seconds of the cycle, repeated <see cref="cycles"/> times every <see cref="interval"/>.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;
    public int cycles;
    public float interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time; this.count = count; this.cycles = cycles; this.interval = interval;
    }
}
