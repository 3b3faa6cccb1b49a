namespace Engine;

/// <summary>A voice: one clip being played by one source, the source's own clip or a one-shot over it.</summary>
internal sealed class AudioVoice
{
    public required AudioSource Source;
    public required AudioClip Clip;
    public bool OneShot;
    public float VolumeScale = 1f;
    public long Position;
    public bool Paused;
    public bool Ended;
    public long LengthFrames;
}
