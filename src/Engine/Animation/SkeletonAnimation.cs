using System.Numerics;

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

/// <summary>An animation playing on a track.</summary>
public sealed class SkeletonTrackEntry
{
    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float TrackTime { get; set; }
    public float Delay { get; internal set; }
    public float AnimationEnd => Animation.Duration;
    public bool IsComplete => !Loop && TrackTime >= AnimationEnd;
    internal bool Started;
    internal SkeletonTrackEntry? Next;

    public event Action<SkeletonTrackEntry>? Start;
    public event Action<SkeletonTrackEntry>? Complete;
    public event Action<SkeletonTrackEntry>? End;

    internal SkeletonTrackEntry(int track, SkeletonClip animation, bool loop)
    {
        TrackIndex = track; Animation = animation; Loop = loop;
    }

    internal void RaiseStart() => Raise(Start);
    internal void RaiseComplete() => Raise(Complete);
    internal void RaiseEnd() => Raise(End);

    private void Raise(Action<SkeletonTrackEntry>? handlers)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<SkeletonTrackEntry>)d)(this); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Skeletal animation event of '{Animation.Name}'"); }
        }
    }

    public override string ToString() => Animation.Name;
}

/// <summary>The tracks of a skeleton stand-in: set an animation (replacing the current one) or queue one after it.</summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonAnimation _owner;
    private readonly Dictionary<int, SkeletonTrackEntry> _tracks = new();

    public float TimeScale { get; set; } = 1f;

    public event Action<SkeletonTrackEntry>? Start;
    /// <summary>An animation reached its end: once for a one-time animation, at the end of each loop for a looping one.</summary>
    public event Action<SkeletonTrackEntry>? Complete;
    public event Action<SkeletonTrackEntry>? End;

    internal SkeletonAnimationState(SkeletonAnimation owner) => _owner = owner;

    public SkeletonTrackEntry? GetCurrent(int trackIndex) => _tracks.GetValueOrDefault(trackIndex);

    /// <summary>Plays an animation on a track now, replacing what plays there. An unknown name is logged and changes nothing.</summary>
    public SkeletonTrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        if (clip == null) return null;
        if (_tracks.TryGetValue(trackIndex, out var old)) EndEntry(old);
        var entry = new SkeletonTrackEntry(trackIndex, clip, loop);
        _tracks[trackIndex] = entry;
        _owner.Refresh();
        return entry;
    }

    /// <summary>Queues an animation after the current one of the track ends (one-time animations) or completes a loop, plus a delay.</summary>
    public SkeletonTrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        if (!_tracks.TryGetValue(trackIndex, out var last)) return SetAnimation(trackIndex, animationName, loop);
        var clip = Find(animationName);
        if (clip == null) return null;
        while (last.Next != null) last = last.Next;
        var entry = new SkeletonTrackEntry(trackIndex, clip, loop) { Delay = MathF.Max(0f, delay) };
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (!_tracks.Remove(trackIndex, out var e)) return;
        EndEntry(e);
        _owner.Refresh();
    }

    public void ClearTracks()
    {
        foreach (var k in _tracks.Keys.ToArray()) ClearTrack(k);
    }

    private SkeletonClip? Find(string name)
    {
        var data = _owner.skeletonDataAsset;
        var clip = data?.FindAnimation(name ?? "");
        if (clip == null)
            EngineConsole.Error(data == null
                ? $"Skeletal animation on '{_owner.gameObject.name}' has no skeleton data (animation '{name}')"
                : $"Animation not found: '{name}' in skeleton '{data.Name}'");
        return clip;
    }

    private void EndEntry(SkeletonTrackEntry e)
    {
        e.RaiseEnd();
        RaiseAll(End, e);
    }

    private void RaiseAll(Action<SkeletonTrackEntry>? handlers, SkeletonTrackEntry e)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<SkeletonTrackEntry>)d)(e); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Skeletal animation event of '{e.Animation.Name}' on '{_owner.gameObject.name}'"); }
        }
    }

    internal void Update(float delta)
    {
        foreach (var key in _tracks.Keys.ToArray())
        {
            if (!_tracks.TryGetValue(key, out var e)) continue;
            if (!e.Started)
            {
                e.Started = true;
                e.RaiseStart();
                RaiseAll(Start, e);
                if (!_tracks.TryGetValue(key, out var still) || !ReferenceEquals(still, e)) continue;
            }
            var before = e.TrackTime;
            e.TrackTime += delta * TimeScale * e.TimeScale;
            var end = e.AnimationEnd;
            bool completed;
            if (e.Loop) completed = end > 0f ? MathF.Floor(e.TrackTime / end) > MathF.Floor(before / end) : e.TrackTime > before;
            else completed = before < end ? e.TrackTime >= end : end <= 0f && before == 0f && e.TrackTime > 0f;
            if (completed)
            {
                e.RaiseComplete();
                RaiseAll(Complete, e);
                if (!_tracks.TryGetValue(key, out var now) || !ReferenceEquals(now, e)) continue; // a handler changed the track
            }
            if (e.Next != null && (e.Loop ? completed : e.TrackTime >= end + e.Next.Delay))
            {
                EndEntry(e);
                var next = e.Next;
                _tracks[key] = next;
            }
        }
    }

    internal IEnumerable<SkeletonTrackEntry> Tracks => _tracks.Values;
}

/// <summary>The skeleton's look: its skin and tint.</summary>
public sealed class Skeleton
{
    private readonly SkeletonAnimation _owner;

    public string Skin { get; private set; } = SkeletonData.DefaultSkinName;
    public Color color = Color.White;
    public float ScaleX = 1f, ScaleY = 1f;

    internal Skeleton(SkeletonAnimation owner) => _owner = owner;

    /// <summary>Changes the skin; an unknown skin is logged and the skin stays.</summary>
    public bool SetSkin(string skinName)
    {
        var data = _owner.skeletonDataAsset;
        if (data == null || !data.HasSkin(skinName ?? ""))
        {
            EngineConsole.Error($"Skin not found: '{skinName}' in skeleton '{data?.Name ?? "(none)"}' on '{_owner.gameObject.name}'");
            return false;
        }
        Skin = skinName!;
        return true;
    }

    /// <summary>Slots back to the set-up pose: the current frame is picked again with the current skin.</summary>
    public void SetSlotsToSetupPose() => _owner.Refresh();
    public void SetToSetupPose() => _owner.Refresh();
    public void UpdateWorldTransform() => _owner.Refresh();
}

/// <summary>
/// The skeletal-animation stand-in: animations by name on tracks (track 0 is drawn), a skin, a time scale and completion
/// events. It shows the sprite of the current frame of track 0 through the drawable list.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IDrawableSource
{
    public SkeletonData? skeletonDataAsset;
    public string initialSkinName = SkeletonData.DefaultSkinName;
    /// <summary>Animation started on track 0 when the component is created; empty for none.</summary>
    public string startingAnimation = "";
    public bool startingLoop = true;
    public float timeScale = 1f;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public Color color = Color.White;

    [NonSerialized] private SkeletonAnimationState? _state;
    [NonSerialized] private Skeleton? _skeleton;
    [NonSerialized] private Sprite? _sprite;

    public SkeletonAnimationState AnimationState => _state ??= new SkeletonAnimationState(this);
    public Skeleton Skeleton => _skeleton ??= CreateSkeleton();
    public SkeletonAnimationState state => AnimationState;
    public Skeleton skeleton => Skeleton;

    public Sprite? CurrentSprite => _sprite;

    /// <summary>The animation on track 0; setting it starts it looping as <see cref="loop"/> says.</summary>
    public string? AnimationName
    {
        get => AnimationState.GetCurrent(0)?.Animation.Name;
        set
        {
            if (string.IsNullOrEmpty(value)) { AnimationState.ClearTrack(0); return; }
            if (AnimationName == value) return;
            AnimationState.SetAnimation(0, value, loop);
        }
    }

    public bool loop
    {
        get => AnimationState.GetCurrent(0)?.Loop ?? startingLoop;
        set
        {
            startingLoop = value;
            var e = AnimationState.GetCurrent(0);
            if (e != null) e.Loop = value;
        }
    }

    private Skeleton CreateSkeleton()
    {
        var s = new Skeleton(this);
        if (!string.IsNullOrEmpty(initialSkinName) && initialSkinName != SkeletonData.DefaultSkinName && skeletonDataAsset != null)
            s.SetSkin(initialSkinName);
        return s;
    }

    protected override void Awake()
    {
        _ = Skeleton;
        if (!string.IsNullOrEmpty(startingAnimation)) AnimationState.SetAnimation(0, startingAnimation, startingLoop);
    }

    internal void Tick(float scaled)
    {
        AnimationState.Update(scaled * timeScale);
        Refresh();
    }

    internal void Refresh()
    {
        var e = _state?.GetCurrent(0);
        _sprite = e?.Animation.FrameAt(_skeleton?.Skin, e.TrackTime, e.Loop);
    }

    public void CollectDrawables(List<Drawable> into)
    {
        if (_sprite == null) return;
        var s = transform.lossyScale;
        var sk = Skeleton;
        into.Add(new Drawable(_sprite, transform.position, transform.eulerZ, new Vector2(s.X * sk.ScaleX, s.Y * sk.ScaleY),
            color * sk.color, sortingLayerName, sortingOrder, _order, this));
    }

    protected override void OnEnable()
    {
        gameObject._host.GetModule<AnimationModule>().Add(this);
        Refresh();
    }

    protected override void OnDisable() => gameObject._host.FindModule<AnimationModule>()?.Remove(this);
}
