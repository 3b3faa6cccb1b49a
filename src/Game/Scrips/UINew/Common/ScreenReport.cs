using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// What the player is looking at, for the run report: the topmost open screen or popup by class name, and the buttons on
/// it that take a click, each with its centre in the 1080x1920 reference space (origin top left, y down, as input scripts use).
/// </summary>
public static class ScreenReport
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public readonly record struct ReportedButton(string Name, float X, float Y);

    public static void Fill(IDictionary<string, object?> report)
    {
        var screen = TopScreen();
        report["screen"] = screen?.GetType().Name;
        report["buttons"] = screen == null
            ? Array.Empty<object>()
            : Buttons(screen).Select(b => (object)new Dictionary<string, object> { ["name"] = b.Name, ["x"] = b.X, ["y"] = b.Y }).ToArray();
    }

    /// <summary>The open screen drawn on top; the top bar counts only when nothing else is open.</summary>
    public static Behaviour? TopScreen()
    {
        var open = ScreenOrder.Open();
        return open.Find(s => s is not UITopAssets) ?? open.FirstOrDefault();
    }

    /// <summary>
    /// The running, interactable buttons and toggles under a screen whose centre is in view, in hierarchy order (the cells
    /// of a map page scrolled away cannot be pressed, so they are left out).
    /// </summary>
    public static IEnumerable<ReportedButton> Buttons(Behaviour screen)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var s in screen.GetComponentsInChildren<Selectable>())
        {
            if (s is not (Button or Toggle) || !s.IsInteractable() || s.transform is not RectTransform rt) continue;
            var canvas = ScreenOrder.SortingCanvas(s);
            var scale = canvas != null && canvas.scaleFactor > 0 ? canvas.scaleFactor : 1f;
            var centre = Vector2.Transform(rt.rect.center, rt.localToWorld) / scale;
            if (centre.X < 0f || centre.X > ReferenceWidth || centre.Y < 0f || centre.Y > ReferenceHeight) continue;
            yield return new ReportedButton(s.gameObject.name, MathF.Round(centre.X, 1), MathF.Round(ReferenceHeight - centre.Y, 1));
        }
    }
}
