/*
 * Checks which UI element a pointer press or click reaches, using canvases, images and buttons
 * built on a simulated screen. Buttons given the shared _clicks list append their name when
 * clicked, so a test compares that list, order included, with the hits it expects. Positions are
 * canvas units from the canvas centre, and ScreenOf turns them into pixels. _f.Click runs its own
 * frames, while direct pointer calls are followed by explicit Frames calls. xUnit builds a new
 * instance for each test case, so no clicks carry over.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class HitTestTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void PressGoesToTheTopmostTargetAcrossAndWithinCanvases()
    {
        var low = Canvas("Low", 0);
        var high = Canvas("High", 5);
        var later = Canvas("LaterSameOrder", 0); // same order as Low, created later: above Low, below High
        Button(low.transform, "low", Vector2.Zero, new(400, 400), _clicks);
        Button(later.transform, "later", new(0, 300), new(400, 400), _clicks);
        Button(high.transform, "highBack", new(0, -300), new(400, 400), _clicks);
        Button(high.transform, "highFront", new(0, -300), new(200, 200), _clicks); // later sibling draws on top

        _f.Frames();
        // Vertical spans in canvas units: low -200..200, later 100..500, highBack -500..-100,
        // highFront -400..-200. So y -300 lies in both high buttons, -420 only in highBack, 150 in
        // low and later, and -150 in low and highBack.
        _f.Click(ScreenOf(new(0, -300)));
        _f.Click(ScreenOf(new(0, -420)));
        _f.Click(ScreenOf(new(0, 150)));
        _f.Click(ScreenOf(new(0, -150)));
        _f.Click(ScreenOf(new(0, 900))); // over nothing

        // "low" is covered at both points where it could be hit, so it must not appear; the fifth
        // click adds no entry.
        Assert.Equal(new[] { "highFront", "highBack", "later", "highBack" }, _clicks);
    }

    public enum Blocker { Image, ImageNotRaycastTarget, GroupNotBlocking, DisabledImage, InactiveObject, TextLabel, NonInteractableButton }

    /// <summary>
    /// The 600 by 600 object on the front canvas hides the whole 300 by 300 button behind it, so a
    /// click at the centre reaches the button only when hit testing passes the front object over.
    /// </summary>
    [Theory]
    [InlineData(Blocker.Image, false)]
    [InlineData(Blocker.ImageNotRaycastTarget, true)]
    [InlineData(Blocker.GroupNotBlocking, true)]
    [InlineData(Blocker.DisabledImage, true)]
    [InlineData(Blocker.InactiveObject, true)]
    [InlineData(Blocker.TextLabel, false)]
    [InlineData(Blocker.NonInteractableButton, false)]
    public void SomethingOnTopBlocksOnlyWhenItIsALiveRaycastTarget(Blocker kind, bool clickReachesButton)
    {
        var back = Canvas("Back", 0);
        var front = Canvas("Front", 1);
        Button(back.transform, "button", Vector2.Zero, new(300, 300), _clicks);
        var top = Rect(front.transform, "top", Vector2.Zero, new(600, 600));
        switch (kind)
        {
            case Blocker.Image: top.gameObject.AddComponent<Image>(); break;
            case Blocker.ImageNotRaycastTarget: top.gameObject.AddComponent<Image>().raycastTarget = false; break;
            // The image stays a raycast target itself; the group on its parent canvas object is
            // what lets the press through.
            case Blocker.GroupNotBlocking:
                top.gameObject.AddComponent<Image>();
                front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case Blocker.DisabledImage: top.gameObject.AddComponent<Image>().enabled = false; break;
            case Blocker.InactiveObject: top.gameObject.AddComponent<Image>(); top.gameObject.SetActive(false); break;
            case Blocker.TextLabel: top.gameObject.AddComponent<Text>().text = "label"; break;
            // It swallows the press without acting on it. Its own listener would add "blocker", so
            // the expected empty list shows that neither button fired.
            case Blocker.NonInteractableButton:
                top.gameObject.AddComponent<Image>();
                var b = top.gameObject.AddComponent<Button>();
                b.interactable = false;
                b.onClick.AddListener(() => _clicks.Add("blocker"));
                break;
        }

        _f.Click(ScreenOf(Vector2.Zero));

        Assert.Equal(clickReachesButton ? new[] { "button" } : Array.Empty<string>(), _clicks);
    }

    [Fact]
    public void InactiveDisabledOrNonInteractableButtonsTakeNoClickAndRecover()
    {
        var c = Canvas();
        var b = Button(c.transform, "b", Vector2.Zero, new(300, 300), _clicks);
        var group = c.gameObject.AddComponent<CanvasGroup>();
        var p = ScreenOf(Vector2.Zero);

        // Each step restores the previous switch before turning off the next, so a single cause
        // refuses each click: the button itself, its parent group, the inactive object, then the
        // disabled component. Keep that order, or one cause could hide the failure of another.
        b.interactable = false; _f.Click(p);
        b.interactable = true; group.interactable = false; _f.Click(p);
        group.interactable = true; b.gameObject.SetActive(false); _f.Click(p);
        b.gameObject.SetActive(true); b.enabled = false; _f.Click(p);
        Assert.Empty(_clicks);

        b.enabled = true; _f.Click(p);
        Assert.Equal(new[] { "b" }, _clicks);
    }

    /// <summary>
    /// The disabled tint is multiplied in when drawing and is not written back to the image. Red 1
    /// times the disabled red gives that red, green 0 stays 0, and alpha 1 becomes the disabled
    /// alpha.
    /// </summary>
    [Fact]
    public void NonInteractableButtonHasTheDisabledTintAndKeepsItsColour()
    {
        var c = Canvas();
        var b = Button(c.transform, "b", Vector2.Zero, new(100, 100));
        var img = (Image)b.targetGraphic!;
        img.color = new Color(1, 0, 0, 1);
        b.interactable = false;
        _f.Frames();

        var item = _f.Render.Find(b.gameObject)!;
        Assert.Equal(new Color(1, 0, 0, 1), img.color);
        Assert.Equal(b.disabledColor.r, item.Color.r, 3);
        Assert.Equal(0f, item.Color.g, 3);
        Assert.Equal(b.disabledColor.a, item.Color.a, 3);
    }

    /// <summary>
    /// The buttons span x -400..-200 and 200..400, so they do not touch. Neither the one pressed
    /// nor the one under the release may count a click.
    /// </summary>
    [Fact]
    public void ClickNeedsReleaseOverTheSameTarget()
    {
        var c = Canvas();
        Button(c.transform, "a", new(-300, 0), new(200, 200), _clicks);
        Button(c.transform, "b", new(300, 0), new(200, 200), _clicks);

        _f.Pointer.Press(ScreenOf(new(-300, 0)));
        _f.Frames();
        _f.Pointer.Release(ScreenOf(new(300, 0)));
        _f.Frames(2);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void UiInputWorksAtTimeScaleZero()
    {
        var c = Canvas();
        Button(c.transform, "pause-menu", Vector2.Zero, new(300, 300), _clicks);
        // The frames still run with a real delta, but scaled game time stands still; a pause menu
        // could not be closed if clicks depended on it.
        Time.timeScale = 0f;

        _f.Click(ScreenOf(Vector2.Zero));

        Assert.Equal(new[] { "pause-menu" }, _clicks);
    }

    [Fact]
    public void OverlayCanvasTakesAllInputBeneathItWhateverTheSortingOrder()
    {
        var top = Canvas("VeryHigh", 30000);
        Button(top.transform, "under", Vector2.Zero, new(300, 300), _clicks);
        var overlay = Canvas("Block", -5);
        // The sorting layer outranks the order within it, so order -5 on the overlay layer still
        // lies above order 30000 on the default one.
        overlay.sortingLayerName = SortingLayers.Overlay;
        var full = Rect(overlay.transform, "full", Vector2.Zero, Vector2.Zero);
        full.Stretch();
        // A fully transparent image still catches presses: hit testing goes by the raycast flag,
        // not by what can be seen.
        full.gameObject.AddComponent<Image>().color = Color.Clear;

        _f.Pointer.Press(ScreenOf(Vector2.Zero));
        _f.Frames();
        Assert.True(EventSystem.IsPointerOverUI());
        _f.Pointer.Release();
        _f.Frames();
        Assert.Empty(_clicks);

        // With the overlay gone the same click gets through, which also proves that the button was
        // blocked and not merely misplaced.
        EngineObject.Destroy(overlay.gameObject);
        _f.Frames();
        _f.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(new[] { "under" }, _clicks);
    }

    /// <summary>
    /// The panel ends 150 units from the centre, so the point 800 units up is well clear of it. The
    /// answer follows the held pointer: it turns false when the pointer slides off, even though the
    /// press began on the panel.
    /// </summary>
    [Fact]
    public void PointerOverUiOnlyWhilePressedOverARaycastTarget()
    {
        var c = Canvas();
        Image(c.transform, "panel", Vector2.Zero, new(300, 300));
        var es = EventSystem.Create();
        var over = ScreenOf(Vector2.Zero);
        var away = ScreenOf(new(0, 800));

        _f.Pointer.Move(over); _f.Frames();
        Assert.False(es.IsPointerOverGameObject()); // hovering without a press
        _f.Pointer.Press(over); _f.Frames();
        Assert.True(es.IsPointerOverGameObject());
        _f.Pointer.Move(away); _f.Frames();
        Assert.False(es.IsPointerOverGameObject());
        _f.Pointer.Release(); _f.Frames();
        _f.Pointer.Press(away); _f.Frames();
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void GameCodeSeesThePressOverUiInTheFrameOfThePress()
    {
        var c = Canvas();
        Button(c.transform, "pause", Vector2.Zero, new(300, 300), _clicks);
        var seen = new List<(bool Held, bool OverUi)>();
        var probe = new GameObject("hud").AddComponent<Engine.Tests.Core.Recorder>();
        // One sample is taken per update, so 1 + 1 + 3 frames give the five expected entries.
        probe.OnUpdate = _ => seen.Add((Engine.Input.GetMouseButton(0), EventSystem.IsPointerOverUI()));

        _f.Frames();
        _f.Pointer.Press(ScreenOf(Vector2.Zero));
        _f.Frames();
        _f.Pointer.Release();
        // Release and new press are queued between the same two frames, yet game code sees them
        // one frame apart: first the button up and still over the UI, then the press at y 700, off
        // the button. Merging them would hide the release and lose the click.
        _f.Pointer.Press(ScreenOf(new(0, 700)));
        _f.Frames(3);

        Assert.Equal(new[] { (false, false), (true, true), (false, true), (true, false), (true, false) }, seen);
        Assert.Equal(new[] { "pause" }, _clicks);
    }

    /// <summary>
    /// The turned bar is 40 wide and 400 * 1.5 = 600 tall, so it reaches 20 units sideways and 300
    /// up and down. Testing against the unrotated rectangle would get both clicks wrong.
    /// </summary>
    [Fact]
    public void RotatedAndScaledElementsHitByTheirShape()
    {
        var c = Canvas();
        var img = Image(c.transform, "bar", Vector2.Zero, new(400, 40));
        img.gameObject.AddComponent<Button>().onClick.AddListener(() => _clicks.Add("bar"));
        img.transform.localEulerZ = 90; // now tall and thin
        img.transform.localScale = new Vector3(1.5f, 1, 1);

        _f.Click(ScreenOf(new(180, 0))); // inside the unrotated bar, outside the rotated one
        Assert.Empty(_clicks);
        _f.Click(ScreenOf(new(0, 280))); // 280 < 400 * 1.5 / 2
        Assert.Equal(new[] { "bar" }, _clicks);
    }

    [Fact]
    public void CopiesGetFreshRuntimeListenersAndRemappedBoundCalls()
    {
        var c = Canvas();
        var b = Button(c.transform, "b", Vector2.Zero, new(100, 100), _clicks);
        var target = b.gameObject.AddComponent<ClickTarget>();
        // The call is bound to a target object and a method name, unlike the lambda that Button
        // added. On Instantiate the lambda is dropped, while the bound call is kept and pointed at
        // the copy's own ClickTarget.
        b.onClick.AddPersistentListener(target, nameof(ClickTarget.Hit), "bound");

        var copy = EngineObject.Instantiate(c.gameObject);
        var copyButton = copy.GetComponentInChildren<Button>()!;
        copyButton.onClick.Invoke();

        // ListenerCount covers runtime listeners only: it is 0 here although the bound call has
        // just run.
        Assert.Equal(0, copyButton.onClick.ListenerCount);
        Assert.Empty(_clicks);
        Assert.Equal(new[] { "bound" }, copyButton.GetComponent<ClickTarget>()!.Calls);
        Assert.Empty(target.Calls);
    }

    public class ClickTarget : Behaviour
    {
        /// <summary>
        /// Kept per instance, so the test can tell whether the copy or the source object was
        /// called.
        /// </summary>
        public List<string> Calls = new();
        public void Hit(string arg) => Calls.Add(arg);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var c = Canvas();
        var b = Button(c.transform, "b", Vector2.Zero, new(100, 100));
        // The throwing listener is added first, so "second" in the list shows that the invocation
        // carried on past the exception.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => _clicks.Add("second"));

        _f.Click(ScreenOf(Vector2.Zero));

        Assert.Equal(new[] { "second" }, _clicks);
        Assert.Contains(_f.Log.Errors, l => l.Contains("boom"));
    }
}
