using System.Numerics;

namespace Engine.UI;

/// <summary>Base of drawn UI elements: colour, raycast target flag, the rectangle of its object.</summary>
public abstract class Graphic : Behaviour, IHasColor
{
    private Color _color = Color.White;
    public bool raycastTarget = true;
    /// <summary>Widget tint (disabled, pressed); multiplies the colour when drawn, leaves <see cref="color"/> alone.</summary>
    [NonSerialized] internal Color _tint = Color.White;

    public virtual Color color { get => _color; set => _color = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{gameObject.name}' has no RectTransform; UI elements need one (GameObject.CreateUI)");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Tint applied by a widget (a button's disabled look).</summary>
    public Color Tint => _tint;

    /// <summary>Fills the draw item with this element's look; position and size are set by the caller.</summary>
    internal abstract bool Fill(DrawItem item, float scale);

    /// <summary>Whether a point in local space counts as a hit (rectangles by default).</summary>
    internal virtual bool HitLocal(Vector2 local) => rectTransform.rect.Contains(local);
}
