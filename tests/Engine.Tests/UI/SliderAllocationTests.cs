/*
 * Checks that setting a slider's value allocates nothing, and that a listener added afterwards is
 * still called.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class SliderAllocationTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void ASliderMovedEveryFrameAllocatesNothingAndStillNotifiesItsListeners()
    {
        var c = Canvas();
        var rt = Rect(c.transform, "bar", Vector2.Zero, new(400, 40));
        var fill = Rect(rt, "fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var s = rt.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.maxValue = 1000;
        var seen = new float[1];
        Action<float> listener = v => seen[0] = v;
        _f.Frames();
        var allocated = Allocation.LeastOf(3, () =>
        {
            // Stepping by 7 makes each assignment a real change, and the remainder keeps it below
            // maxValue. No frame runs here, so the setter alone is measured.
            for (var i = 0; i < 60; i++) s.value = (s.value + 7f) % 1000f; // a health bar easing
        });
        Assert.Equal(0, allocated);

        // Added after the measurement, which therefore covers a slider without this listener.
        s.onValueChanged.AddListener(listener);
        s.value = 5f;
        Assert.Equal(5f, seen[0]);
    }
}
