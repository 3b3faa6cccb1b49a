namespace Engine;

/// <summary>One skeletal animation of the stand-in: a length and sprite frames per skin (the "default" skin when a skin has none).</summary>
public sealed class SkeletonClip
{
    private readonly Dictionary<string, Sprite[]> _frames = new(StringComparer.Ordinal);

    public string Name { get; }
    public float Duration { get; }

    internal SkeletonClip(string name, float duration)
    {
        Name = name; Duration = MathF.Max(0f, duration);
    }

    internal void SetFrames(string skin, Sprite[] frames) => _frames[skin] = frames;

    public Sprite[] FramesFor(string? skin) =>
        skin != null && _frames.TryGetValue(skin, out var f) ? f : _frames.GetValueOrDefault(SkeletonData.DefaultSkinName) ?? Array.Empty<Sprite>();

    internal Sprite? FrameAt(string? skin, float time, bool loop)
    {
        var frames = FramesFor(skin);
        if (frames.Length == 0) return null;
        if (Duration <= 0f) return frames[^1];
        var t = loop ? time % Duration : MathF.Min(time, Duration);
        var i = (int)MathF.Floor(t / Duration * frames.Length);
        return frames[Math.Clamp(i, 0, frames.Length - 1)];
    }
}
