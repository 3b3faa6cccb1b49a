using System.Numerics;
using Engine;

/// <summary>At creation, fits its rectangle's anchors to the screen's safe area (once; later screen changes are not followed).</summary>
public class SafeAreaFilter : Behaviour
{
    protected override void Awake()
    {
        if (transform is not RectTransform rt) return;
        var services = Device.Services;
        float w = services.ScreenWidth, h = services.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        var a = services.SafeArea;
        rt.anchorMin = new Vector2(a.x / w, a.y / h);
        rt.anchorMax = new Vector2((a.x + a.width) / w, (a.y + a.height) / h);
    }
}
