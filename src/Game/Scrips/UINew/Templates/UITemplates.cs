using Scrips.Managers.Game;

namespace App;

/// <summary>Registers the in-play screens' templates and art, and hands the boss-warning popup to the effect controller.</summary>
public static class UITemplates
{
    public static void Register()
    {
        DefaultGameEffectController.ShowWarningPopup = UIWarning.ShowWithCallback;
    }
}
