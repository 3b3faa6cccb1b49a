using Engine;

/// <summary>One scrolling layer of the background: its quad and how much slower than the flight it moves.</summary>
[Serializable]
public class BackgroundLayer
{
    public string name = "";
    /// <summary>The object whose mesh renderer carries the layer's texture.</summary>
    public GameObject? layerObject;
    /// <summary>0.1 to 100; larger scrolls slower.</summary>
    public float parallaxScale = 1f;
}
