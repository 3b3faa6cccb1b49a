/*
 * Checks that delayed calls by name can be scheduled, cancelled and scheduled again without
 * allocating or firing at the old time. Flash schedules Return when enabled and cancels it when
 * disabled; Return switches the object off, which makes it ready for reuse.
 */
using Engine;

namespace Engine.Tests.Core;

public class InvokeReuseTests : IDisposable
{
    private readonly HostFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Like a pooled effect: schedules its own return each time it is switched on.</summary>
    private sealed class Flash : Behaviour
    {
        public int Returns;
        protected override void OnEnable() => Invoke(nameof(Return), 0.05f);
        protected override void OnDisable() => CancelInvoke(nameof(Return));
        public void Return()
        {
            Returns++;
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void APooledObjectSchedulingTheSameCallEveryTimeAllocatesNothingOnceWarm()
    {
        var flashes = Enumerable.Range(0, 8).Select(i => new GameObject("Flash" + i).AddComponent<Flash>()).ToArray();
        void Run(int frames)
        {
            for (var n = 0; n < frames; n++)
            {
                // one comes back from the pool every frame, another is cut short and reused at once
                var again = flashes[n % flashes.Length];
                // Enabling schedules a new Return, so this keeps calls coming through the whole
                // run.
                if (!again.gameObject.activeSelf) again.gameObject.SetActive(true);
                var early = flashes[(n + 3) % flashes.Length];
                if (early.gameObject.activeSelf && n % 5 == 0)
                {
                    // Off and on at once cancels a pending call and schedules the same one again
                    // within a frame.
                    early.gameObject.SetActive(false);
                    early.gameObject.SetActive(true);
                }
                _f.Host.Step(1f / 60f);
            }
        }
        // Warms up first, so one-off costs of the first frames stay out of the measure.
        Run(240);
        var returns = flashes.Sum(f => f.Returns);
        var allocated = Allocation.LeastOf(3, () => Run(240));
        // Zero bytes would prove nothing if no calls had run, so the count must have grown.
        Assert.True(flashes.Sum(f => f.Returns) - returns > 100, "the calls kept coming during the measure");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ACallCancelledAndScheduledAgainRunsOnceAtItsNewTime()
    {
        var flash = new GameObject("Flash").AddComponent<Flash>();
        _f.Frames(2);
        // The call is due after 0.05 s, three frames. Restarted after two, it moves from frame 3
        // to about frame 5: none has run after four frames, and one has after six.
        flash.gameObject.SetActive(false);
        flash.gameObject.SetActive(true);
        _f.Frames(2);
        Assert.Equal(0, flash.Returns);
        _f.Frames(2);
        Assert.Equal(1, flash.Returns);
        Assert.False(flash.gameObject.activeSelf);
    }
}
