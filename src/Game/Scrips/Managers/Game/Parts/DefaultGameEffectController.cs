using Engine;

namespace Scrips.Managers.Game;

public class DefaultGameEffectController : IGameEffectController
{
    public bool IsWarning { get; private set; }

    /// <summary>
    /// Shows the boss-warning popup and calls the given action once it is gone; set by the screens.
    /// </summary>
    public static Action<Action>? ShowWarningPopup { get; set; }

    public void ShowWarning()
    {
        IsWarning = false;
        if (ShowWarningPopup == null)
        {
            EngineConsole.Warning("Boss warning requested but no warning popup is set up");
            return;
        }
        ShowWarningPopup(() => IsWarning = true);
    }
}
