using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// The Escape key as the device's back key: it closes the topmost open popup (message, rating, settings) by its dim, or,
/// with none open, runs the screen's back action.
/// </summary>
public class BackKey : Behaviour
{
    public UIEvent onBack = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (UIConfirm.IsActived()) { UIConfirm.Live!.OnClickDim(); return; }
        if (UIRating.IsActived()) { UIRating.Live!.OnClickDim(); return; }
        if (UISettings.IsActived()) { UISettings.Live!.OnClickDim(); return; }
        onBack.Invoke();
    }
}
