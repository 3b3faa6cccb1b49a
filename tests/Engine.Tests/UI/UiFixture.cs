using System.Numerics;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A host with a 540x960 screen and helpers to build UI in canvas units (1080x1920 reference, so 2 units a pixel).</summary>
public sealed class UiFixture : IDisposable
{
    private readonly HostFixture _host = new();
    public EngineHost Host => _host.Host;
    public EngineConsole.ConsoleCapture Log => _host.Log;
    public FakeInputSource Pointer => Host.GetModule<InputModule>().Fake!;
    public UIModule Ui => Host.GetModule<UIModule>();
    public RenderModule Render => Host.GetModule<RenderModule>();

    public void Frames(int n = 1, float dt = 1f / 60f) => _host.Frames(n, dt);

    public static Canvas Canvas(string name = "Canvas", int order = 0) => Engine.UI.Canvas.Create(name, order);

    /// <summary>A child rectangle centred on its parent's centre plus an offset (canvas units).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 offset, Vector2 size) =>
        Rect(parent, name, offset, size).gameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 offset, Vector2 size, List<string>? clicks = null)
    {
        var img = Image(parent, name, offset, size);
        var b = img.gameObject.AddComponent<Button>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Screen pixel of a canvas point given from the canvas centre (the screen is half the reference size).</summary>
    public static Vector2 ScreenOf(Vector2 canvasOffset) => new Vector2(270, 480) + canvasOffset * 0.5f;

    /// <summary>Presses and releases at a screen point, running the frames it takes.</summary>
    public void Click(Vector2 screen)
    {
        Pointer.Click(screen);
        Frames(2);
    }

    public void Dispose() => _host.Dispose();
}
