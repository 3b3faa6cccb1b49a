namespace Engine.UI;

/// <summary>Per-child settings for layout groups.</summary>
public class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    /// <summary>Negative: use the rectangle's size.</summary>
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    public float flexibleWidth = -1;
    public float flexibleHeight = -1;
}
