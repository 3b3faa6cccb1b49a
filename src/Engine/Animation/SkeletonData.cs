namespace Engine;

/// <summary>The data of a skeleton stand-in: named animations and skins. Shared by the components that show it.</summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, SkeletonClip> _animations = new(StringComparer.Ordinal);
    private readonly HashSet<string> _skins = new(StringComparer.Ordinal) { DefaultSkinName };

    public string Name { get; }

    public SkeletonData(string name) => Name = name;

    public IReadOnlyCollection<string> Skins => _skins;
    public IEnumerable<SkeletonClip> Animations => _animations.Values;

    public SkeletonData AddAnimation(string name, float duration, params Sprite[] frames)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var clip = new SkeletonClip(name, duration);
        clip.SetFrames(DefaultSkinName, frames);
        _animations[name] = clip;
        return this;
    }

    /// <summary>Declares a skin; with an animation and frames, the frames that skin shows for it.</summary>
    public SkeletonData AddSkin(string skin, string? animation = null, params Sprite[] frames)
    {
        ArgumentException.ThrowIfNullOrEmpty(skin);
        _skins.Add(skin);
        if (animation != null)
        {
            var clip = FindAnimation(animation) ?? throw new ArgumentException($"Animation '{animation}' is not in skeleton '{Name}'");
            clip.SetFrames(skin, frames);
        }
        return this;
    }

    public SkeletonClip? FindAnimation(string name) => _animations.GetValueOrDefault(name);
    public bool HasSkin(string skin) => _skins.Contains(skin);
}
