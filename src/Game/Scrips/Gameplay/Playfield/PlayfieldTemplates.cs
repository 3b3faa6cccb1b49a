using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Physics;

namespace App;

/// <summary>
/// The parts every level scene shares: the scrolling starfield, the border boxes and the boss health bar template.
/// </summary>
public static class PlayfieldTemplates
{
    public const string BossHealth = BossBase.HealthBarPath;

    /// <summary>Speeds of the starfield: a fast flight at the start, then the cruise.</summary>
    public const float SpeedFast = 12f;
    public const float SpeedSlow = 2.4f;

    /// <summary>World size of the field the camera shows (9:16, half height 10).</summary>
    public static readonly Vector2 Field = new(11.25f, 20f);

    public static void Register()
    {
        PlayfieldArt.Register();
        Resources.Register(BossHealth, BuildHealthBar);
    }

    /// <summary>Three tiling layers, the nearest fastest.</summary>
    public static GameObject BuildBackground()
    {
        var root = new GameObject("Background");
        var controller = root.AddComponent<BackgroundMovingController>();
        controller.speedFast = SpeedFast;
        controller.speedSlow = SpeedSlow;
        controller.slowdownTime = 2f;
        controller.backgroundLayers =
        [
            Layer(root, "Nebula", PlayfieldArt.Nebula, 8f, order: 0, tiles: new Vector2(1f, 1f)),
            Layer(root, "FarStars", PlayfieldArt.FarStars, 3f, order: 1, tiles: new Vector2(1f, 2f)),
            Layer(root, "NearStars", PlayfieldArt.NearStars, 1f, order: 2, tiles: new Vector2(1f, 1.6f)),
        ];
        return root;
    }

    private static BackgroundLayer Layer(GameObject root, string name, string sprite, float parallax, int order, Vector2 tiles)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0f, 0f, 10f - order);
        go.transform.localScale = new Vector3(Field.X + 0.5f, Field.Y + 0.5f, 1f);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.sortingLayerName = GameSortingLayers.Background;
        mesh.sortingOrder = order;
        mesh.material = new Material(SpriteRegistry.Get(sprite)) { mainTextureScale = tiles };
        return new BackgroundLayer { name = name, layerObject = go, parallaxScale = parallax };
    }

    /// <summary>Trigger boxes just outside the field: top and sides take player and enemy shots, the bottom one whatever falls out.</summary>
    public static GameObject BuildBorders()
    {
        var root = new GameObject("Borders");
        var half = Field / 2f;
        Border(root, "Top", ObjectType.DestroyBox, new Vector2(0f, half.Y + 2.5f), new Vector2(Field.X + 8f, 3f));
        Border(root, "Left", ObjectType.DestroyBox, new Vector2(-half.X - 2.5f, 0f), new Vector2(3f, Field.Y + 8f));
        Border(root, "Right", ObjectType.DestroyBox, new Vector2(half.X + 2.5f, 0f), new Vector2(3f, Field.Y + 8f));
        // two units clear of the field, so a big enemy bouncing along the bottom edge of the view is never taken away
        Border(root, "Bottom", ObjectType.DestroyBoxBottom, new Vector2(0f, -half.Y - 3.5f), new Vector2(Field.X + 8f, 3f));
        return root;
    }

    /// <summary>Lowest y a route may reach: below it the bottom border takes the enemy away.</summary>
    public static float BottomLimit => -Field.Y / 2f - 2f;

    private static void Border(GameObject root, string name, ObjectType layer, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name) { layer = GameLayers.Layer(layer) };
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector3(centre.X, centre.Y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        go.AddComponent<DestroyBox>();
    }

    private static GameObject BuildHealthBar()
    {
        var canvas = Canvas.Create("BossHealth", 1);
        var frame = Image("Frame", canvas.transform, PlayfieldArt.BarFrame);
        var r = frame.rectTransform;
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 1f);
        r.anchoredPosition = new Vector2(0f, -250f);
        r.sizeDelta = new Vector2(760f, 60f);
        var ease = Bar("Ease", frame.transform, PlayfieldArt.BarEase);
        var health = Bar("Health", frame.transform, PlayfieldArt.BarFill);
        var bar = canvas.gameObject.AddComponent<BossHealthBar>();
        bar.easeHealthSlider = ease;
        bar.healthSlider = health;
        bar.frame = r;
        return canvas.gameObject;
    }

    private static Image Image(string name, Transform parent, string sprite)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.sprite = SpriteRegistry.Get(sprite);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return image;
    }

    private static Slider Bar(string name, Transform frame, string sprite)
    {
        var area = GameObject.CreateUI(name, frame).GetComponent<RectTransform>()!;
        area.Stretch(14f, 12f, 14f, 12f);
        var fill = Image("Fill", area, sprite);
        var slider = area.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        slider.maxValue = 1f;
        return slider;
    }
}
