using Engine;

/// <summary>At start, fits the main camera's viewport height to the share of the screen that the safe area covers.</summary>
public class CameraSafeArea : Behaviour
{
    protected override void Start()
    {
        var camera = Camera.main;
        var services = Device.Services;
        if (camera == null || services.ScreenHeight <= 0) return;
        var r = camera.rect;
        camera.rect = new Rect(r.x, r.y, r.width, services.SafeArea.height / services.ScreenHeight);
    }
}
