using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>The templates of the two message popups: a panel with the message and yes, no and OK buttons.</summary>
public static class UIMessageTemplate
{
    public const string ConfirmPath = "Prefabs/UI/popupConfirm";
    public const string CheckInternetPath = "Prefabs/UI/popupCheckInternet";

    public static GameObject BuildConfirm() => Build<UIConfirm>("popupConfirm", Say("message_title"), HudArt.Cyan);

    public static GameObject BuildCheckInternet() => Build<UICheckInternet>("popupCheckInternet", Say("no_internet_title"), HudArt.Amber);

    private static GameObject Build<T>(string name, string heading, Color accent) where T : UIMessagePopup<T>
    {
        HudArt.Register();
        var canvas = PopupCanvas(name, 60);
        var popup = canvas.gameObject.AddComponent<T>();
        var root = canvas.transform;
        Dim(root);

        var panel = Img("Panel", root, HudArt.Panel);
        Place(panel.rectTransform, Centre, Vector2.Zero, new Vector2(900, 640));
        var p = panel.transform;
        var head = Txt("Heading", p, heading, 56, accent);
        Place(head.rectTransform, Top, new Vector2(0, -80), new Vector2(820, 80));
        var title = Txt("Title", p, "", 44, Color.White);
        Place(title.rectTransform, Centre, new Vector2(0, 40), new Vector2(800, 280));
        popup._title = title;

        popup._btnYes = Captioned("Yes", p, HudArt.ButtonGreen, popup, nameof(UIConfirm.OnClickYes), Say("yes"), new Vector2(-200, -210), new Vector2(330, 130)).gameObject;
        popup._btnNo = Captioned("No", p, HudArt.ButtonAmber, popup, nameof(UIConfirm.OnClickNo), Say("no"), new Vector2(200, -210), new Vector2(330, 130)).gameObject;
        popup._btnOk = Captioned("Ok", p, HudArt.ButtonCyan, popup, nameof(UIConfirm.OnClickOk), Say("ok"), new Vector2(0, -210), new Vector2(360, 130)).gameObject;
        return canvas.gameObject;
    }
}
