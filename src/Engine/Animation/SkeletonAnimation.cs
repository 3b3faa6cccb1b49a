using System.Numerics;

namespace Engine;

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
