using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// The Escape key as the device's back key: it goes to the topmost open popup, which closes as its own close or dim
/// would (or ignores it, as the revive countdown does); with no popup open it runs the scene's back action.
/// </summary>
public class BackKey : Behaviour
{
    public UIEvent onBack = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Press(onBack.Invoke);
    }

    /// <summary>One press of the back key: the topmost popup takes it, else <paramref name="back"/> runs.</summary>
    public static void Press(Action back)
    {
        foreach (var screen in ScreenOrder.Open())
        {
            if (screen is not IScreen { Layer: not ScreenLayer.Scene } s) break;
            if (s.Layer == ScreenLayer.Bar) continue;
            s.OnBackKey();
            return;
        }
        back();
    }
}
