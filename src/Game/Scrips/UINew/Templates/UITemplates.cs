/*
 * Ties resource paths to the functions that build their objects, and points the effect
 * controller's warning hook at UIWarning. The builders are handed over as delegates and not called
 * here, so Register must run before one of these paths is first requested.
 */
using Engine;
using Engine.UI;
using Game.Art;
using Scrips.Managers.Game;

namespace App;

/// <summary>Registers the in-play screens' templates and art, and hands the boss-warning popup to the effect
/// controller.</summary>
public static class UITemplates
{
    public static void Register()
    {
        HudArt.Register();
        // This small object is built inline, with just an EventSystem component.
        Resources.Register(UIGamePlay.EventSystemTemplate, () =>
        {
            var go = new GameObject("EventSystem");
            go.AddComponent<EventSystem>();
            return go;
        });
        Resources.Register(UIReviveTemplate.Path, UIReviveTemplate.Build);
        Resources.Register(UIPauseTemplate.Path, UIPauseTemplate.Build);
        Resources.Register(UIMessageTemplate.ConfirmPath, UIMessageTemplate.BuildConfirm);
        Resources.Register(UIMessageTemplate.CheckInternetPath, UIMessageTemplate.BuildCheckInternet);
        Resources.Register(UIPopupTemplates.WarningPath, UIPopupTemplates.BuildWarning);
        Resources.Register(UIPopupTemplates.WinPath, UIPopupTemplates.BuildWin);
        Resources.Register(UIPopupTemplates.DefeatPath, UIPopupTemplates.BuildDefeat);
        // Plain assignment replaces an earlier hook.
        DefaultGameEffectController.ShowWarningPopup = UIWarning.ShowWithCallback;
    }
}
