/*
 * Pins down the order of steps inside one frame and the moment a new time scale takes effect. Each
 * test lets components, tweens and callbacks append to a list while the host runs single frames,
 * then compares the list. The first test makes one piece of work of each kind due in the same
 * frame; the second changes the scale in the middle of a frame.
 */
using System.Collections;
using Engine;
using Engine.Tweening;

namespace Engine.Tests.Core;

public class FrameOrderTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly List<string> _order = new();
    public void Dispose() => _f.Dispose();

    private sealed class Steps : Behaviour
    {
        public List<string> Order = null!;
        /// <summary>
        /// Silences the regular callbacks of the older object, so that "start" to "late" come from
        /// the fresh one alone. OnDestroy ignores it.
        /// </summary>
        public bool Quiet;
        public void Delayed() => Order.Add("invoke");
        public IEnumerator NextFrame() { yield return null; Order.Add("routine"); }
        public IEnumerator EndOfFrame() { yield return new WaitForEndOfFrame(); Order.Add("end-of-frame"); }
        protected override void Start() { if (!Quiet) Order.Add("start"); }
        protected override void FixedUpdate() { if (!Quiet) Order.Add("fixed"); }
        protected override void Update() { if (!Quiet) Order.Add("update"); }
        protected override void LateUpdate() { if (!Quiet) Order.Add("late"); }
        protected override void OnDestroy() => Order.Add("destroy");
    }

    [Fact]
    public void OneFrameRunsEveryStepInItsOrder()
    {
        var old = new GameObject("old").AddComponent<Steps>();
        old.Order = _order;
        old.Quiet = true;
        // Gets the old object's Start out of the way, so it can carry the invoke, the coroutines
        // and the destroy in the measured frame.
        _f.Frames(1);
        Scenes.Register("T.Order", () => _order.Add("scene-load"));

        // everything below is due in the next frame
        var fresh = new GameObject("fresh").AddComponent<Steps>();
        fresh.Order = _order;
        // Keeps the fresh object through the scene load, so the "destroy" entry belongs to the old
        // one.
        EngineObject.DontDestroyOnLoad(fresh);
        old.Invoke(nameof(Steps.Delayed), 0f);
        old.StartCoroutine(old.NextFrame());
        old.StartCoroutine(old.EndOfFrame());
        SynchronizationContext.Current!.Post(_ => _order.Add("continuation"), null);
        Tweens.Timer(0f).OnComplete(() => _order.Add("tween"));
        EngineObject.Destroy(old.gameObject);
        Scenes.LoadScene("T.Order");
        // Posts from another thread; Join makes sure the work is queued before the frame begins.
        var t = new Thread(() => _f.Host.Post(() => _order.Add("posted")));
        t.Start(); t.Join();

        _f.Frames(1);
        Assert.Equal(new[]
        {
            "posted", "start", "fixed", "update", "invoke", "routine", "continuation", "tween", "late",
            "end-of-frame", "destroy", "scene-load",
        }, _order.Take(12));
    }

    [Fact]
    public void TheScaledDeltaIsFixedForTheWholeFrame()
    {
        var seen = new List<string>();
        var tweened = 0f;
        // Linear from 0 to 1 over one second, so the value rises by exactly the scaled delta of
        // each frame, 1/60 here.
        Tweens.Value(0f, 1f, 1f, v => tweened = v).SetEase(Ease.Linear);
        var changer = new GameObject("c").AddComponent<ScaleChanger>();
        changer.Seen = seen;
        _f.Frames(1); // the tween takes its first step
        var before = tweened;
        _f.Frames(1);
        // the scale set in Update counts from the next frame: late step and tweens still see the whole delta
        Assert.Equal(new[] { "update 0.0167", "late 0.0167", "update 0.0167", "late 0.0167" }, seen);
        Assert.Equal(1f / 60f, tweened - before, 4);
        Assert.Equal(2f / 60f, Time.time, 4);
        _f.Frames(1);
        // Two entries a frame make index 4 the third frame's update, the first to see the scale of
        // 0.
        Assert.Equal("update 0.0000", seen[4]);
    }

    private sealed class ScaleChanger : Behaviour
    {
        public List<string> Seen = null!;
        private int _frames;
        protected override void Update()
        {
            Seen.Add($"update {Time.deltaTime:0.0000}");
            // Set in the second Update, ahead of that frame's late step, which must still read the
            // old delta.
            if (++_frames == 2) Time.timeScale = 0f;
        }
        protected override void LateUpdate() => Seen.Add($"late {Time.deltaTime:0.0000}");
    }
}
