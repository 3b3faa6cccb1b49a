/*
 * Checks when a canvas on the overlay layer takes keyboard input away from game code, and that
 * dragging beneath such a canvas costs no allocations. Overlay builds the canvas with one
 * transparent image, and Escape reads the three states of the key as game code sees them. Key and
 * pointer changes are queued on the fake input source and are read back after a frame has run.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class OverlayInputTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    private static Canvas Overlay(bool fullScreen, bool raycastTarget)
    {
        var overlay = Canvas("Overlay", 30000);
        overlay.sortingLayerName = SortingLayers.Overlay;
        var rect = Rect(overlay.transform, "catcher", Vector2.Zero, new(300, 300));
        // Stretching replaces the 300 by 300 size, so the catcher then fills the canvas.
        if (fullScreen) rect.Stretch();
        var image = rect.gameObject.AddComponent<Image>();
        image.color = Color.Clear;
        image.raycastTarget = raycastTarget;
        return overlay;
    }

    private (bool Down, bool Held, bool Up) Escape() =>
        (Engine.Input.GetKeyDown(KeyCode.Escape), Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetKeyUp(KeyCode.Escape));

    [Fact]
    public void AFullScreenOverlayTakesTheKeysUntilTheyHaveComeUpAfterItCloses()
    {
        // a screen canvas beneath with the focus does not change who gets the keys
        Button(Canvas("Hud").transform, "pause", Vector2.Zero, new(200, 200));
        var overlay = Overlay(fullScreen: true, raycastTarget: true);
        _f.Frames(); // laid out and drawn once
        _f.Pointer.KeyDown(KeyCode.Escape);
        _f.Pointer.Type("x");
        _f.Frames();
        Assert.Equal((false, false, false), Escape());
        Assert.Equal("", Engine.Input.inputString);
        Assert.False(Engine.Input.anyKeyDown);
        Assert.True(_f.Host.GetModule<InputModule>().KeysTaken);

        // The press began under the overlay, so the rest of it stays hidden: neither the held
        // state nor the later release may reach the game, which would otherwise see a key come up
        // that never went down. Only a fresh press counts.
        overlay.gameObject.SetActive(false); // the ad closes while the key is still down
        _f.Frames(2);
        Assert.Equal((false, false, false), Escape());
        _f.Pointer.KeyUp(KeyCode.Escape);
        _f.Frames();
        Assert.Equal((false, false, false), Escape());

        _f.Pointer.KeyDown(KeyCode.Escape);
        _f.Frames();
        Assert.Equal((true, true, false), Escape());
        Assert.False(_f.Host.GetModule<InputModule>().KeysTaken);
    }

    /// <summary>
    /// Each case lacks one of the two conditions for taking the keys, coverage or being a raycast
    /// target.
    /// </summary>
    [Theory]
    [InlineData(false, true)]  // a small button on the overlay layer
    [InlineData(true, false)]  // a full-screen tint that is no raycast target
    public void AnOverlayThatDoesNotCoverTheScreenLeavesTheKeys(bool fullScreen, bool raycastTarget)
    {
        Overlay(fullScreen, raycastTarget);
        _f.Frames();
        _f.Pointer.KeyDown(KeyCode.Escape);
        _f.Frames();
        Assert.Equal((true, true, false), Escape());
    }

    [Fact]
    public void FramesWithTheHeldPointerMovingAllocateNothing()
    {
        // a dragged ship: the press lands on no widget and the pointer moves every frame
        Button(Canvas("Hud").transform, "pause", new(0, 800), new(200, 200));
        Overlay(fullScreen: false, raycastTarget: true);
        _f.Pointer.Press(ScreenOf(Vector2.Zero));
        void Drag(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _f.Pointer.Move(ScreenOf(new(i % 40, -(i % 30))));
                _f.Frames();
            }
        }
        // Warm-up outside the measurement, so that one-time allocations of the first frames do not
        // count. Drag itself is measured later and must not allocate either.
        Drag(30);
        Assert.Equal(0, Engine.Tests.Core.Allocation.LeastOf(3, () => Drag(60)));
        // Confirms that the measured frames really were frames of a held drag.
        Assert.True(Engine.Input.GetMouseButton(0));
    }
}
