using System.Numerics;

namespace Engine;

/// <summary>
/// Orthographic portrait camera. It looks down the z axis at its x, y; <see cref="orthographicSize"/> is half the view height
/// in world units; the view width follows the aspect of its viewport on the screen.
/// </summary>
public class Camera : Behaviour
{
    public float orthographicSize = 10f;
    public bool orthographic = true;
    /// <summary>Viewport on the screen in 0..1 (x, y from the bottom left).</summary>
    public Rect rect = new(0, 0, 1, 1);
    public Color backgroundColor = new(0.03f, 0.04f, 0.11f, 1f);
    public float depth;

    public const string MainCameraTag = "MainCamera";

    /// <summary>The camera tagged "MainCamera" that runs, else the first camera that runs; null when there is none.</summary>
    public static Camera? main => EngineHost.Current?.FindModule<RenderModule>()?.MainCamera;

    public static Camera[] allCameras => EngineHost.Current?.FindModule<RenderModule>()?.Cameras.ToArray() ?? Array.Empty<Camera>();

    protected override void OnEnable() => EngineHost.Require().GetModule<RenderModule>().AddCamera(this);
    protected override void OnDisable() => gameObject._host.FindModule<RenderModule>()?.RemoveCamera(this);

    /// <summary>The viewport in screen pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var s = gameObject._host.GetModule<ScreenModule>();
            return new Rect(rect.x * s.Width, rect.y * s.Height, rect.width * s.Width, rect.height * s.Height);
        }
    }

    public float aspect { get { var p = pixelRect; return p.height > 0 ? p.width / p.height : 1f; } }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get { var p = pixelRect; return orthographicSize > 0 ? p.height / (2f * orthographicSize) : 1f; } }

    /// <summary>World rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var c = transform.position;
            var h = orthographicSize; var w = h * aspect;
            return new Rect(c.X - w, c.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = pixelRect;
        var vx = p.width > 0 ? (screen.X - p.x) / p.width : 0.5f;
        var vy = p.height > 0 ? (screen.Y - p.y) / p.height : 0.5f;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var p = pixelRect;
        return new Vector3(p.x + v.X * p.width, p.y + v.Y * p.height, v.Z);
    }

    /// <summary>A point of the viewport (0..1 each way, from the bottom left) in world space; z is the camera's z plus the given z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        var h = orthographicSize; var w = h * aspect;
        return new Vector3(c.X + (viewport.X * 2f - 1f) * w, c.Y + (viewport.Y * 2f - 1f) * h, c.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        var h = orthographicSize; var w = h * aspect;
        return new Vector3(w > 0 ? ((world.X - c.X) / w + 1f) * 0.5f : 0.5f, h > 0 ? ((world.Y - c.Y) / h + 1f) * 0.5f : 0.5f, world.Z - c.Z);
    }

    /// <summary>Creates a running main camera at (0, 0, -10).</summary>
    public static Camera CreateMain(float orthographicSize = 10f)
    {
        var go = new GameObject("Main Camera") { tag = MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = orthographicSize;
        return cam;
    }
}
