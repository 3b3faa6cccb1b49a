/*
 * Checks track events, skins, time scales and queued animations of SkeletonAnimation against a
 * small two-animation skeleton. Make assigns the data and the starting animation before activating
 * the object, and _f.Frames then advances tracks by 1/60 s a frame. Sprites are compared by
 * reference, so the shown sprite tells which animation, frame and skin are in force.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class SkeletonAnimationTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    private static readonly Sprite Idle1 = new("idle1", 8, 8), Idle2 = new("idle2", 8, 8), Attack = new("attack", 8, 8), GreenIdle = new("green_idle", 8, 8);

    /// <summary>
    /// Builds new data for each skeleton from the shared sprites, so no test sees another's
    /// skeleton data.
    /// </summary>
    private static SkeletonData Data() => new SkeletonData("boss")
        .AddAnimation("idle", 1f, Idle1, Idle2)
        .AddAnimation("attack", 0.5f, Attack)
        .AddSkin("green", "idle", GreenIdle);

    private static SkeletonAnimation Make(string starting = "idle")
    {
        var go = new GameObject("god");
        go.SetActive(false);
        var s = go.AddComponent<SkeletonAnimation>();
        s.skeletonDataAsset = Data();
        s.startingAnimation = starting;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void SetAnimationOnTrackZeroCompletesOnceOrEveryLoop()
    {
        var s = Make();
        var done = new List<string>();
        s.AnimationState.Complete += e => done.Add(e.Animation.Name);
        // Loops complete at 1 s and 2 s; the third is only half done, hence two entries.
        _f.Frames(150); // 2.5 s of a 1 s loop
        Assert.Equal(new[] { "idle", "idle" }, done);

        done.Clear();
        // The entry is kept because End is subscribed on it alone, while Complete above listens to
        // the whole state.
        var entry = s.AnimationState.SetAnimation(0, "attack", false)!;
        var ended = 0;
        entry.End += _ => ended++;
        _f.Frames(60);
        Assert.Equal(new[] { "attack" }, done);
        Assert.True(entry.IsComplete);
        Assert.Same(Attack, s.CurrentSprite);
        // Replacing the entry by name must leave End raised exactly once for it.
        s.AnimationName = "idle";
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TimeScaleAndSkinChangeWhatIsDrawn()
    {
        var s = Make();
        var module = _f.Host.GetModule<AnimationModule>();
        _f.Frames(1);
        Assert.Same(Idle1, module.Drawables.Single().Sprite);
        s.timeScale = 2f;
        _f.Frames(20); // 0.67+ s at double speed: into the second half of the second loop... frame 2 of 2
        Assert.Same(Idle2, s.CurrentSprite);
        Assert.True(s.Skeleton.SetSkin("green"));
        // Called after SetSkin so that the new skin shows without stepping a frame.
        s.Skeleton.SetSlotsToSetupPose();
        Assert.Same(GreenIdle, s.CurrentSprite);
        Time.timeScale = 0f;
        // Read after the scale is set to 0, so any later difference would be movement during the
        // freeze.
        var t = s.AnimationState.GetCurrent(0)!.TrackTime;
        _f.Frames(10);
        Assert.Equal(t, s.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void QueuedAnimationFollowsAOneTimeAnimation()
    {
        var s = Make("attack");
        // Queues on the track that attack occupies, with no added delay, instead of replacing it.
        s.AnimationState.AddAnimation(0, "idle", true, 0f);
        _f.Frames(40);
        Assert.Equal("idle", s.AnimationName);
        Assert.True(s.loop);
    }

    [Fact]
    public void UnknownAnimationsAndSkinsAreLoggedAndChangeNothing()
    {
        var s = Make();
        // An unknown name gives null and leaves idle running; an unknown skin gives false and
        // leaves the default one. Both put the quoted name in the error log.
        Assert.Null(s.AnimationState.SetAnimation(0, "dance", true));
        Assert.Equal("idle", s.AnimationName);
        Assert.False(s.Skeleton.SetSkin("blue"));
        Assert.Equal("default", s.Skeleton.Skin);
        Assert.Contains(_f.Log.Errors, e => e.Contains("'dance'"));
        Assert.Contains(_f.Log.Errors, e => e.Contains("'blue'"));
    }
}
