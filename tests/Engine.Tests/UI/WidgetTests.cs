/*
 * Checks the behaviour of toggles, sliders, input fields and layout groups. Most widget tests
 * collect events in a list through a listener, then drive the widget by property, pointer or
 * keyboard and compare both the final state and the events raised. The layout tests place children
 * in a group, let layout run, and convert the children's world positions back into the group's
 * local space, which removes the canvas scale. Pointer and key input takes effect in the frames
 * run after it.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void ToggleRaisesOnChangeButNotWhenSetWithoutNotify()
    {
        var c = Canvas();
        var img = Image(c.transform, "toggle", Vector2.Zero, new(200, 200));
        var check = Image(img.transform, "check", Vector2.Zero, new(100, 100));
        var t = img.gameObject.AddComponent<Toggle>();
        t.graphic = check;
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);

        // Set silently, so it adds nothing to the list, yet the check mark must still follow the
        // state.
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.isOn);
        Assert.False(check.enabled);
        t.SetIsOnWithoutNotify(false);
        t.isOn = true;
        t.isOn = true; // no change, no event
        // The click turns the toggle from on to off and adds the false; the second click finds it
        // not interactable and changes nothing. That leaves exactly one true and one false.
        _f.Click(ScreenOf(Vector2.Zero));
        t.interactable = false;
        _f.Click(ScreenOf(Vector2.Zero));

        Assert.Equal(new[] { true, false }, seen);
        Assert.False(t.isOn);
        Assert.False(check.enabled);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var c = Canvas();
        var group = c.gameObject.AddComponent<ToggleGroup>();
        var a = Image(c.transform, "a", new(-300, 0), new(100, 100)).gameObject.AddComponent<Toggle>();
        var b = Image(c.transform, "b", new(300, 0), new(100, 100)).gameObject.AddComponent<Toggle>();
        group.RegisterToggle(a); group.RegisterToggle(b);
        // Switched off without an event, so that turning b on below is a real change which has to
        // push a off.
        b.SetIsOnWithoutNotify(false);

        b.isOn = true;
        Assert.False(a.isOn);
        b.isOn = false; // the last one on stays on
        Assert.True(b.isOn);

        // The copy is made while b is on and without registering its toggles again. Its group must
        // hold the copied toggles: still tied to the originals, it would leave cb on or switch b
        // off.
        var copy = EngineObject.Instantiate(c.gameObject);
        var ca = copy.transform.Find("a")!.gameObject.GetComponent<Toggle>()!;
        var cb = copy.transform.Find("b")!.gameObject.GetComponent<Toggle>()!;
        ca.isOn = true;
        Assert.False(cb.isOn);
        Assert.True(b.isOn); // the original group is untouched
    }

    /// <summary>
    /// Values beyond an end stop at that end, and 4.6 rounds to 5 with whole numbers. NaN falls
    /// back to the minimum; it needs care because comparisons with NaN are false, so a plain range
    /// check lets it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 12f, false, 10f)]
    [InlineData(0f, 10f, -3f, false, 0f)]
    [InlineData(0f, 10f, 4.6f, true, 5f)]
    [InlineData(0f, 1000f, float.NaN, false, 0f)]
    public void SliderValueIsKeptInRange(float min, float max, float set, bool whole, float expected)
    {
        var c = Canvas();
        var s = Rect(c.transform, "slider", Vector2.Zero, new(400, 40)).gameObject.AddComponent<Slider>();
        // The range and rounding are set before the value because they decide what the value
        // becomes.
        s.minValue = min; s.maxValue = max; s.wholeNumbers = whole;
        s.value = set;
        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void SliderDrivesItsFillAndFollowsADrag()
    {
        var c = Canvas();
        var rt = Rect(c.transform, "slider", Vector2.Zero, new(400, 40));
        rt.gameObject.AddComponent<Image>();
        var area = Rect(rt, "fillArea", Vector2.Zero, Vector2.Zero); area.Stretch();
        var fill = Rect(area, "fill", Vector2.Zero, Vector2.Zero); fill.Stretch();
        fill.gameObject.AddComponent<Image>();
        var s = rt.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.maxValue = 1000;
        var changes = new List<float>();
        s.onValueChanged.AddListener(changes.Add);

        // 100 of 1000 fills a tenth of the 400 wide bar, 40 units. The silent setter moves the
        // fill but raises no event.
        s.SetValueWithoutNotify(100);
        _f.Frames();
        Assert.Empty(changes);
        Assert.Equal(40f, fill.rect.width, 2);

        // press at the left quarter, drag to three quarters
        _f.Pointer.Press(ScreenOf(new(-100, 0)));
        _f.Frames();
        _f.Pointer.Move(ScreenOf(new(100, 0)));
        _f.Frames();
        _f.Pointer.Release();
        _f.Frames();
        Assert.Equal(750f, s.value, 1);
        Assert.Equal(250f, changes[0], 1);
        Assert.Equal(300f, fill.rect.width, 1);
    }

    [Fact]
    public void InputFieldTakesTypedTextWhileFocusedAndSubmitsOnEnter()
    {
        var c = Canvas();
        var img = Image(c.transform, "field", Vector2.Zero, new(400, 80));
        var label = Rect(img.transform, "text", Vector2.Zero, new(400, 80)).gameObject.AddComponent<Text>();
        var field = img.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        // Both limits act on typed text: only characters that suit an integer get in, and no more
        // than three of them.
        field.contentType = ContentType.IntegerNumber;
        field.characterLimit = 3;
        var submitted = new List<string>();
        var changed = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onValueChanged.AddListener(changed.Add);

        _f.Pointer.Type("9"); // not focused yet
        _f.Frames();
        _f.Click(ScreenOf(Vector2.Zero));
        Assert.True(field.isFocused);
        Assert.Equal("|", label.text); // the caret shows while focused
        // The letter is dropped, leaving "12". Of the next batch, "345", only the 3 fits, giving
        // "123", and Backspace takes it away again.
        _f.Pointer.Type("1a2");
        _f.Frames();
        _f.Pointer.Type("345");
        _f.Frames();
        _f.Pointer.Tap(KeyCode.Backspace);
        _f.Frames(2);
        _f.Pointer.Tap(KeyCode.Return);
        _f.Frames(2);

        Assert.Equal("12", field.text);
        Assert.Equal("12", label.text);
        Assert.Equal(new[] { "12" }, submitted);
        // Characters that arrive together raise one change event, not one each, and the rejected
        // ones raise none.
        Assert.Equal(new[] { "12", "123", "12" }, changed);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void ASubmitListenerCanKeepTheFieldFocused()
    {
        var c = Canvas();
        var field = Image(c.transform, "line", Vector2.Zero, new(400, 80)).gameObject.AddComponent<InputField>();
        var sent = new List<string>();
        // The field is cleared and activated again from inside its own submit event, so the focus
        // given here must outlast the end of the submit. Without the clearing, the second line
        // would arrive as "onetwo".
        field.onSubmit.AddListener(line => { sent.Add(line); field.SetTextWithoutNotify(""); field.ActivateInputField(); });
        field.ActivateInputField();

        foreach (var line in new[] { "one", "two" })
        {
            // Text and Return are queued before any frame runs, so the text has to be taken in
            // before the submit is handled.
            _f.Pointer.Type(line);
            _f.Pointer.Tap(KeyCode.Return);
            _f.Frames(3);
        }

        Assert.Equal(new[] { "one", "two" }, sent);
        Assert.True(field.isFocused);
    }

    [Fact]
    public void InputFieldLosesFocusWhenPressingElsewhere()
    {
        var c = Canvas();
        var field = Image(c.transform, "field", Vector2.Zero, new(400, 80)).gameObject.AddComponent<InputField>();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        _f.Click(ScreenOf(Vector2.Zero));
        _f.Pointer.Type("ab");
        _f.Frames();
        // A press 700 units up misses the 80 high field and ends the edit. The "c" typed next must
        // not reach the text, and onEndEdit must have fired only once.
        _f.Click(ScreenOf(new(0, 700)));
        _f.Pointer.Type("c");
        _f.Frames();

        Assert.Equal("ab", field.text);
        Assert.Equal(new[] { "ab" }, ended);
    }

    [Fact]
    public void LayoutGroupReflowsWhenAChildIsShownOrHidden()
    {
        var c = Canvas();
        var column = Rect(c.transform, "column", Vector2.Zero, new(300, 1000));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        // The third argument is the top padding, which the 20 in the expected tops comes from.
        group.padding = new RectOffset(0, 0, 20, 0);
        group.childAlignment = TextAnchor.UpperCenter;
        var items = Enumerable.Range(0, 3).Select(i => Rect(column, $"item{i}", Vector2.Zero, new(100, 100))).ToArray();

        _f.Frames();
        // Finds an item's top edge in the column's space, where the column's own top is 1000 / 2 =
        // 500.
        float TopOf(RectTransform rt) => column.InverseTransformPoint(rt.position).Y + rt.rect.yMax;
        Assert.Equal(new[] { 480f, 370f, 260f }, items.Select(TopOf).ToArray()); // 500 - 20, then 110 apart
        Assert.All(items, i => Assert.Equal(0f, column.InverseTransformPoint(i.position).X, 3));

        items[1].gameObject.SetActive(false);
        _f.Frames();
        // The hidden item gives up both its height and its spacing, so the third moves up into the
        // second slot.
        Assert.Equal(370f, TopOf(items[2]), 3);

        items[1].gameObject.SetActive(true);
        // Negative spacing is kept, not raised to zero: rows advance by 100 - 50 = 50, so the tops
        // are 480, 430 and 380.
        group.spacing = -50; // overlapping rows
        _f.Frames();
        Assert.Equal(new[] { 480f, 430f, 380f }, items.Select(TopOf).ToArray());
    }

    [Fact]
    public void HorizontalGroupCentresItsRow()
    {
        var c = Canvas();
        var row = Rect(c.transform, "row", Vector2.Zero, new(1000, 200));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = TextAnchor.MiddleCenter;
        group.spacing = 100;
        var a = Rect(row, "a", Vector2.Zero, new(200, 100));
        var b = Rect(row, "b", Vector2.Zero, new(200, 100));

        // Lays out at once without running a frame, so the positions can be read on the next line.
        Engine.UI.Canvas.ForceUpdateCanvases();

        // The row takes 200 + 100 + 200 = 500 units, from -250 to 250, which puts the centres at
        // -150 and 150.
        Assert.Equal(-150f, row.InverseTransformPoint(a.position).X, 3);
        Assert.Equal(150f, row.InverseTransformPoint(b.position).X, 3);
        Assert.Equal(0f, row.InverseTransformPoint(b.position).Y, 3);
    }

    /// <summary>
    /// Zero columns means as many as fit: five take 5 * 150 + 4 * 50 = 950 of 1000, a sixth would
    /// need 1150. A short last row starts at the left and is not centred on its own, so the seventh
    /// cell stands at -400 + 200 = -200.
    /// </summary>
    [Theory]
    [InlineData(5, 10, false, new[] { 400f, -175f })]   // two rows of five, centred
    [InlineData(0, 7, false, new[] { -200f, -175f })]   // as many columns as fit (5): the sixth and seventh wrap
    [InlineData(5, 7, true, new[] { -400f, -175f })]    // a hidden cell takes no slot
    public void GridFillsRowsFromTheTopLeft(int columns, int cells, bool hideSecond, float[] last)
    {
        var c = Canvas();
        var page = Rect(c.transform, "page", Vector2.Zero, new(1000, 800));
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(150, 150);
        grid.spacing = new Vector2(50, 200);
        grid.columns = columns;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var items = Enumerable.Range(0, cells).Select(i => Rect(page, $"cell{i}", Vector2.Zero, new(10, 10))).ToArray();
        // Six of the seven cells remain, so the last one wraps to the first column of the second
        // row.
        if (hideSecond) items[1].gameObject.SetActive(false);

        _f.Frames();

        Vector2 At(RectTransform rt) { var p = page.InverseTransformPoint(rt.position); return new Vector2(p.X, p.Y); }
        // The block's top left corner is (-475, 250); half a cell inwards from it gives (-400,
        // 175).
        Assert.Equal(new Vector2(-400, 175), At(items[0])); // block of 950 x 500 centred in 1000 x 800
        Assert.Equal(new Vector2(last[0], last[1]), At(items[^1]));
        // The grid's cell size replaces the 10 by 10 the cells were created with.
        Assert.Equal(new Vector2(150, 150), items[0].rect.size);
    }
}
