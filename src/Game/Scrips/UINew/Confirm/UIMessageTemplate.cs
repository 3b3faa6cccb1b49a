/*
 * Builds the confirm and no-internet popups from one shared layout, differing only in component
 * type, name, heading key and accent colour. The returned canvas object carries the popup
 * component with its text and buttons assigned, ready for Show to fill in.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Game.Art.Menus;
using static App.MenuUI;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>The templates of the two message popups: a panel with the message and yes, no and OK buttons.</summary>
public static class UIMessageTemplate
{
    public const string ConfirmPath = "Prefabs/UI/popupConfirm";
    public const string CheckInternetPath = "Prefabs/UI/popupCheckInternet";

    public static GameObject BuildConfirm() => Build<UIConfirm>("popupConfirm", LabelKeys.MessageTitle, HudArt.Cyan);

    public static GameObject BuildCheckInternet() => Build<UICheckInternet>("popupCheckInternet",
        LabelKeys.NoInternetTitle, HudArt.Amber);

    private static GameObject Build<T>(string name, string headingKey, Color accent) where T : UIMessagePopup<T>
    {
        // MenuUI looks sprites up by name while building, so the art is registered first.
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas(name, 60);
        var popup = canvas.gameObject.AddComponent<T>();
        // Without a target the dim gets no handler, so clicking beside the panel leaves the
        // message open.
        Dim(canvas.transform, null, null);

        var panel = Panel(canvas.transform, "Panel", Vector2.Zero, new Vector2(900, 640));
        var p = panel.transform;
        Label(p, "Heading", headingKey, 56, accent, new Vector2(0, -80), new Vector2(820, 80)).Anchor(Top);
        popup._title = Text(p, "Title", "", 44, Color.White, new Vector2(0, 40), new Vector2(800, 280));

        // Listeners bind by name on popup, so UIConfirm's names also serve UICheckInternet.
        popup._btnYes = TextButton(p, "Yes", HudArt.ButtonGreen, LabelKeys.Yes, new Vector2(-200, -210),
            new Vector2(330, 130), popup, nameof(UIConfirm.OnClickYes)).gameObject;
        popup._btnNo = TextButton(p, "No", MenuSprites.ButtonAmber, LabelKeys.No, new Vector2(200, -210),
            new Vector2(330, 130), popup, nameof(UIConfirm.OnClickNo)).gameObject;
        // OK spans x -180 to 180 and would overlap Yes, which ends at -35; callers pass either yes
        // and no, or ok.
        popup._btnOk = TextButton(p, "Ok", MenuSprites.ButtonCyan, LabelKeys.Ok, new Vector2(0, -210),
            new Vector2(360, 130), popup, nameof(UIConfirm.OnClickOk)).gameObject;
        return canvas.gameObject;
    }
}
