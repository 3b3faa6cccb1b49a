/*
 * Checks what the render module puts in its draw list and in which order. Tests build sprites,
 * canvases or particles, run frames through the shared fixture, then read the items back by object
 * or by position in the list. Expected pixels follow from a 540 x 960 screen, where a camera
 * showing 20 world units in height gives 48 pixels per unit, and from canvas units that are half a
 * pixel. A frame must run between a change and the check, because the list is kept for the frame
 * in which it was built.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Rendering;

public class DrawListTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    private static readonly Sprite Square = new("Sprites/test/square", 100, 100, new byte[100 * 100 * 4]);

    /// <summary>
    /// Makes a sprite with the shared 100 x 100 square, which covers one world unit at scale 1, or
    /// 48 x 48 pixels on the test screen.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string layer, int order = 0, Vector3 pos = default)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void BuildingADrawListOverEveryBandWithParticlesAllocatesNothingOnceWarm()
    {
        Camera.CreateMain();
        var layers = new[] { "Background", "Enemy", "Bullet", "Item", "Player", "Effect", "WorldUI" };
        // Seven layers share 210 sprites, 30 each, with mixed orders and two depths, so that
        // sorting has real work in every band.
        for (var i = 0; i < 210; i++) Sprite($"s{i}", layers[i % layers.Length], i % 3, new Vector3(i % 9 - 4, i % 13 - 6, i % 2));
        var world = Canvas("health", 0);
        world.renderMode = RenderMode.WorldSpace;
        world.sortingLayerName = "WorldUI";
        Image(world.transform, "bar", Vector2.Zero, new(1, 0.2f));
        Image(Canvas("hud", 0).transform, "heart", Vector2.Zero, new(10, 10));
        var trail = new GameObject("trail").AddComponent<ParticleSystem>(); // drawn through the animation module
        trail.startLifetime = 0.5f;
        trail.rateOverTime = 60f;
        // 40 frames are about 0.67 seconds, longer than the 0.5 second lifetime, so particles have
        // both appeared and expired before the measurement starts.
        _f.Frames(40);
        Assert.Equal(0, Engine.Tests.Core.Allocation.LeastOf(3, () => _f.Frames(30)));
        // Guards against a pass on a nearly empty list: 210 sprites and 2 images leave at least 8
        // items to come from the particles, of which about 30 are alive at 60 a second for half a
        // second.
        Assert.True(_f.Render.Items.Count >= 220);
    }

    /// <summary>
    /// Objects are created largely in the reverse of the expected order, so creation order alone
    /// cannot produce the result. Numbers that pull the wrong way test the precedence: the
    /// background has order 100 and still comes first, and the overlay canvas has order -100 and
    /// still comes last. Within the Enemy band, equal orders fall back to depth, with z = 3 drawn
    /// before z = 1.
    /// </summary>
    [Fact]
    public void BandsThenOrdersThenCanvasesThenOverlaysBackToFront()
    {
        Camera.CreateMain();
        var overlay = Canvas("overlay", -100);
        overlay.sortingLayerName = SortingLayers.Overlay;
        Image(overlay.transform, "overlayImage", Vector2.Zero, new(10, 10));
        var high = Canvas("high", 10);
        Image(high.transform, "highImage", Vector2.Zero, new(10, 10));
        var low = Canvas("low", 0);
        Image(low.transform, "lowImage", Vector2.Zero, new(10, 10));
        Sprite("worldUi", "WorldUI");
        Sprite("effect", "Effect");
        Sprite("player", "Player");
        Sprite("item", "Item");
        Sprite("bullet", "Bullet");
        Sprite("enemyFront", "Enemy", 5);
        Sprite("enemyBack", "Enemy", -5);
        Sprite("enemyFar", "Enemy", 0, new Vector3(0, 0, 3));
        Sprite("enemyNear", "Enemy", 0, new Vector3(0, 0, 1));
        Sprite("background", "Background", 100);

        _f.Frames();

        var names = _f.Render.Items.Select(i => i.GameObject.name).ToArray();
        Assert.Equal(new[]
        {
            "background", "enemyBack", "enemyFar", "enemyNear", "enemyFront", "bullet", "item", "player", "effect", "worldUi",
            "lowImage", "highImage", "overlayImage",
        }, names);
        Assert.Equal(RenderBand.Overlay, _f.Render.Items[^1].Band);
    }

    /// <summary>
    /// Both canvases have order 3, so creation decides: everything under the first, nested child
    /// included, comes before anything in the second.
    /// </summary>
    [Fact]
    public void CanvasesOfEqualOrderDrawInCreationOrderAndChildrenOverParents()
    {
        var a = Canvas("a", 3);
        var parent = Image(a.transform, "parent", Vector2.Zero, new(10, 10));
        Image(parent.transform, "child", Vector2.Zero, new(10, 10));
        var b = Canvas("b", 3);
        Image(b.transform, "bImage", Vector2.Zero, new(10, 10));

        _f.Frames();

        Assert.Equal(new[] { "parent", "child", "bImage" }, _f.Render.Items.Select(i => i.GameObject.name));
    }

    [Fact]
    public void NestedCanvasSortsOnItsOwnOnlyWhenItOverridesSorting()
    {
        var screen = Canvas("screen", 0);
        Image(screen.transform, "screenImage", Vector2.Zero, new(10, 10));
        var popupGo = Rect(screen.transform, "popup", Vector2.Zero, new(500, 500)).gameObject;
        var popup = popupGo.AddComponent<Canvas>();
        // With the override, order 10 counts among the root canvases and lifts the popup above the
        // middle canvas at 5, although its parent is at 0.
        popup.overrideSorting = true;
        popup.sortingOrder = 10;
        var popupButton = Image(popupGo.transform, "popupImage", Vector2.Zero, new(100, 100));
        var inline = Rect(screen.transform, "inline", Vector2.Zero, new(10, 10)).gameObject;
        inline.AddComponent<Canvas>().sortingOrder = 99; // not overriding: draws with its parent
        Image(inline.transform, "inlineImage", Vector2.Zero, new(10, 10));
        var middle = Canvas("middle", 5);
        Image(middle.transform, "middleImage", Vector2.Zero, new(1000, 1000));

        _f.Frames();

        Assert.Equal(new[] { "screenImage", "inlineImage", "middleImage", "popupImage" }, _f.Render.Items.Select(i => i.GameObject.name));
        Assert.Equal(new Vector2(50, 50), _f.Render.Find(popupButton.gameObject)!.Size); // scaled with its root
        // The large middle image covers the same point, so the hit test must agree with the draw
        // order and pick the popup.
        Assert.Same(popupButton.gameObject, _f.Ui.RaycastAt(ScreenOf(Vector2.Zero)));
    }

    [Fact]
    public void SpriteIsPlacedByTheCameraWithItsColourAndFlip()
    {
        var cam = Camera.CreateMain(10f);
        var r = Sprite("ship", "Player", 0, new Vector3(2.5f, -5f, 0));
        r.transform.localScale = new Vector3(2, 1, 1);
        r.flipX = true;
        r.color = new Color(1, 0.5f, 0.25f, 0.8f);
        var hidden = Sprite("hidden", "Enemy");
        hidden.gameObject.SetActive(false);
        var noSprite = Sprite("empty", "Enemy");
        noSprite.sprite = null;

        _f.Frames();

        var item = _f.Render.Find(r.gameObject)!;
        Assert.Equal(48f, cam.PixelsPerUnit, 3); // 960 px over 20 units
        // World x = 2.5 is 120 pixels right of the screen centre at 270, giving 390.
        Assert.Equal(270f + 2.5f * 48f, item.Center.X, 2);
        // Screen y grows upward: world y = -5 gives 480 - 240 = 240, below the centre.
        Assert.Equal(480f - 5f * 48f, item.Center.Y, 2);
        // The x scale of 2 doubles the 48 pixel width only. The flip is reported separately and
        // leaves the size positive.
        Assert.Equal(new Vector2(96, 48), item.Size);
        Assert.True(item.FlipX);
        Assert.Equal(r.color, item.Color);
        Assert.Same(Square, item.Sprite);
        Assert.False(_f.Render.IsDrawn(hidden.gameObject));
        Assert.False(_f.Render.IsDrawn(noSprite.gameObject));
        Assert.Null(item.Clip);

        cam.rect = new Rect(0, 0, 1, 0.9f); // kept clear of a notch: the world draws in the viewport only
        _f.Frames();
        // The viewport height is 0.9 of 960, which is 864. With the full viewport above, no clip
        // was set at all.
        Assert.Equal(new Rect(0, 0, 540, 864), _f.Render.Find(r.gameObject)!.Clip);
    }

    [Fact]
    public void GroupAlphaMultipliesIntoTheColourAndZeroAlphaIsNotDrawn()
    {
        var c = Canvas();
        var group = c.gameObject.AddComponent<CanvasGroup>();
        var img = Image(c.transform, "img", Vector2.Zero, new(100, 100));
        img.color = new Color(1, 1, 1, 0.5f);
        group.alpha = 0.5f;
        _f.Frames();
        // 0.5 from the image times 0.5 from the group.
        Assert.Equal(0.25f, _f.Render.Find(img.gameObject)!.Color.a, 4);

        group.alpha = 0;
        _f.Frames();
        Assert.False(_f.Render.IsDrawn(img.gameObject));
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a clamp made of plain
    /// comparisons could let it through; it must end as 0. A fill of 0 yields no draw item, not an
    /// item with nothing to show.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FilledImageClampsItsFill(float set, float expected)
    {
        var c = Canvas();
        var img = Image(c.transform, "cooldown", Vector2.Zero, new(100, 100));
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillAmount = set;
        _f.Frames();

        Assert.Equal(expected, img.fillAmount);
        var item = _f.Render.Find(img.gameObject);
        if (expected == 0f) Assert.Null(item);
        else { Assert.Equal(expected, item!.FillAmount); Assert.Equal(FillMethod.Radial360, item.FillMethod); }
    }

    // canvas units are half a screen pixel here, and a tile is the sprite's pixels in canvas units
    [Theory]
    [InlineData(ImageType.Tiled, 50, 25, 300f, 100f, 6f, 4f)]
    [InlineData(ImageType.Tiled, 100, 100, 50f, 50f, 0.5f, 0.5f)]
    [InlineData(ImageType.Simple, 50, 25, 300f, 100f, 1f, 1f)]
    [InlineData(ImageType.Sliced, 50, 25, 300f, 100f, 1f, 1f)]
    public void TiledImageRepeatsItsSpriteAtTheSpritesSize(ImageType type, int sw, int sh, float w, float h, float u, float v)
    {
        var c = Canvas();
        var img = Image(c.transform, "tiles", Vector2.Zero, new(w, h));
        img.sprite = new Sprite("Sprites/test/tile", sw, sh, new byte[sw * sh * 4]);
        img.type = type;
        _f.Frames();

        var item = _f.Render.Find(img.gameObject)!;
        Assert.Equal(type, item.ImageType);
        Assert.Equal(new Vector2(w / 2, h / 2), item.Size);
        Assert.Equal(0f, item.Uv.x);
        Assert.Equal(0f, item.Uv.y);
        Assert.Equal(u, item.Uv.width, 4);
        Assert.Equal(v, item.Uv.height, 4);
    }

    [Fact]
    public void ScrollingBackgroundMovesItsTextureOffsetAndWraps()
    {
        Camera.CreateMain();
        var go = new GameObject("background");
        // 11.25 x 20 units at 48 pixels each fill the 540 x 960 screen exactly.
        go.transform.localScale = new Vector3(11.25f, 20f, 1);
        var mr = go.AddComponent<MeshRenderer>();
        var shared = new Material(Square);
        mr.sharedMaterial = shared;
        mr.sortingLayerName = "Background";
        var scroller = go.AddComponent<TextureScroller>();
        scroller.speed = new Vector2(0, 0.3f);

        _f.Frames(60);
        // 60 frames make one second, so the offset equals the speed of 0.3.
        Assert.Equal(0.3f, mr.material.mainTextureOffset.Y, 3);
        // The scroller must move the renderer's own material; writing to the shared one would
        // shift every object that uses it.
        Assert.NotSame(shared, mr.material);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);

        _f.Frames(180); // 1.2 in all: wrapped to 0.2
        var item = _f.Render.Find(go)!;
        Assert.Equal(DrawKind.Quad, item.Kind);
        Assert.Equal(0.2f, item.Uv.y, 3);
        Assert.Equal(new Vector2(540, 960), item.Size);
        Assert.Equal(TestSortingLayers.Band(TestSortingLayers.Background), item.Band);

        // With time stopped, frames still run but the offset must hold.
        Time.timeScale = 0;
        _f.Frames(30);
        Assert.Equal(0.2f, mr.material.mainTextureOffset.Y, 3);
    }

    [Fact]
    public void WorldCanvasDrawsInTheWorldUiBandAtItsWorldPlace()
    {
        Camera.CreateMain();
        var boss = new GameObject("boss");
        boss.transform.position = new Vector3(0, 4, 0);
        var bar = GameObject.CreateUI("healthBar");
        bar.transform.SetParent(boss.transform, false);
        bar.transform.localPosition = new Vector3(0, 1, 0); // placed before its size is set
        bar.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        ((RectTransform)bar.transform).sizeDelta = new Vector2(400, 50);
        var fill = Image(bar.transform, "fill", Vector2.Zero, new(400, 50));
        fill.type = ImageType.Filled; fill.fillMethod = FillMethod.Horizontal; fill.fillAmount = 0.5f;
        var player = Sprite("player", "Player");
        var screen = Canvas("hud");
        Image(screen.transform, "hudImage", Vector2.Zero, new(10, 10));

        _f.Frames();

        var item = _f.Render.Find(fill.gameObject)!;
        Assert.Equal(TestSortingLayers.Band(TestSortingLayers.WorldUI), item.Band);
        Assert.Equal(270f, item.Center.X, 2);
        // The boss at y = 4 plus the bar's local 1 gives 5 units above the centre.
        Assert.Equal(480f + 5 * 48f, item.Center.Y, 2);
        // 400 canvas units at scale 0.01 are 4 world units, or 192 pixels. The half fill does not
        // shrink the item's size.
        Assert.Equal(4f * 48f, item.Size.X, 2);
        Assert.True(_f.Render.IndexOf(player.gameObject) < _f.Render.IndexOf(fill.gameObject));
        Assert.True(_f.Render.IndexOf(fill.gameObject) < _f.Render.IndexOf(screen.transform.GetChild(0).gameObject));
    }

    [Fact]
    public void TheDrawListIsBuiltOnlyWhenReadAndThenOnceAFrame()
    {
        Camera.CreateMain();
        var a = Sprite("a", SortingLayers.Default);
        _f.Frames(3);
        // -1 means no list has been built: three frames have passed, but nothing has read one.
        Assert.Equal(-1, _f.Render.BuiltFrame);

        Assert.NotNull(_f.Render.Find(a.gameObject));
        Assert.Equal(_f.Host.FrameCount, _f.Render.BuiltFrame);
        var items = _f.Render.Items;
        Assert.Same(items[0], _f.Render.Items[0]); // the same frame reads the same list

        a.gameObject.SetActive(false);
        _f.Frames(1);
        Assert.False(_f.Render.IsDrawn(a.gameObject)); // a later read sees the later frame
    }

    /// <summary>
    /// Each row lets one field decide, and in the first the later fields point the other way. The
    /// extreme orders and depths show that no value spills into a neighbouring field of the key.
    /// The sort keys near 41 billion exceed 32 bits yet must still differ by one, and a negative
    /// sort key must come before 0.
    /// </summary>
    public static TheoryData<int, int, float, long, int, int, float, long> KeyPairs => new()
    {
        // band, sorting order, depth, sort key of a, then of b: a draws first
        { 0, 5, 0f, 9, 1, -5, 0f, 0 },
        { 1, int.MinValue, 0f, 0, 1, int.MaxValue, 0f, 0 },
        { 1, -1, 0f, 0, 1, 0, 0f, 0 },
        { 1, 0, 10f, 0, 1, 0, 2f, 0 },          // farther first
        { 1, 0, 0.5f, 0, 1, 0, -0.5f, 0 },
        { 1, 0, -1f, 0, 1, 0, -2f, 0 },
        { 1, 0, float.MaxValue, 0, 1, 0, float.MinValue, 0 },
        { 1, 0, -0f, -3, 1, 0, 0f, 2 },          // -0 is 0: the sort key decides
        { 1, 0, 0f, 41_000_000_007L, 1, 0, 0f, 41_000_000_008L },
        { 1, 0, 0f, -1, 1, 0, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void TheWorldKeyOrdersByBandOrderDepthThenCreation(int bandA, int orderA, float depthA, long keyA, int bandB, int orderB, float depthB, long keyB)
    {
        DrawItem Item(int band, int order, float depth, long key) => new() { Band = (RenderBand)band, SortingOrder = order, Depth = depth, SortKey = key };
        var a = RenderModule.WorldKey(Item(bandA, orderA, depthA, keyA));
        var b = RenderModule.WorldKey(Item(bandB, orderB, depthB, keyB));
        // The comparison is strict, so two items that collapse into the same key fail too.
        Assert.True(a < b, $"{a:X} then {b:X}");
    }

    [Fact]
    public void UnknownSortingLayerWarnsOnceAndDrawsAsDefault()
    {
        Camera.CreateMain();
        Sprite("a", "NoSuchLayerX");
        Sprite("b", "NoSuchLayerX");
        // the warning comes with the first draw list that holds the layer
        _f.Frames(1);
        Assert.Equal(2, _f.Render.Items.Count(i => i.Band == SortingLayers.DefaultBand));
        _f.Frames(1);
        Assert.Equal(2, _f.Render.Items.Count(i => i.Band == SortingLayers.DefaultBand));

        // Two sprites over two frames use the unknown layer, so a warning per sprite or per frame
        // would fail here.
        Assert.Single(_f.Log.Warnings, w => w.Contains("NoSuchLayerX"));
    }

    [Fact]
    public void TextRunsDrawInTheTextColourUnlessATagColouredThem()
    {
        var c = Canvas();
        var group = c.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var rt = Rect(c.transform, "label", Vector2.Zero, new(800, 100));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = "Get <color=#FF0000>500</color> <color=#FFFFFF>coins</color>";
        text.color = new Color(0, 0, 1, 1);
        _f.Frames();
        var layout = text.Layout;

        // Colour changes after the layout exists, so untagged runs must take their colour when
        // drawn and not from the stored layout.
        text.color = new Color(0, 1, 0, 0.8f); // a fade: same layout, new colours
        _f.Frames();

        var item = _f.Render.Find(text.gameObject)!;
        Assert.Same(layout, item.Text);
        var runs = item.Text!.Lines.Single().Runs;
        Assert.Equal(new[] { "Get ", "500", " ", "coins" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(0, 1, 0, 0.4f), item.RunColor(runs[0]));
        // A tag replaces red, green and blue only. Alpha still comes from the text and the group:
        // 0.8 x 0.5 = 0.4.
        Assert.Equal(new Color(1, 0, 0, 0.4f), item.RunColor(runs[1]));
        // White set by a tag must stay white and not be taken for an uncoloured run, which would
        // turn green.
        Assert.Equal(new Color(1, 1, 1, 0.4f), item.RunColor(runs[3]));
        Assert.Equal(18f, item.FontSize); // 36 canvas units at half scale
    }
}
