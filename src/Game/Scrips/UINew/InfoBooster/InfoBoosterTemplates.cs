/*
 * Builds the object trees for the booster info popup and the intro screen, and fills the public
 * fields through which their components reach the parts. Texts and pictures left empty here are
 * written later: the row's by UIInfoItem, the reward and countdown by UIIntroScreen. Handlers are
 * passed as names taken with nameof, so the compiler catches one that no longer exists.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The booster info popup's template (a row template and the list) and the intro screen's.</summary>
public static class InfoBoosterTemplates
{
    public const string InfoPath = "Prefabs/UI/popupInfoBooster";
    public const string IntroPath = "Prefabs/UI/IntroScreen";
    /// <summary>
    /// The step from one row to the next: a card is 180 - 12 = 168 high and the layout adds a gap
    /// of 12. The content is six steps, 1080, high, which holds six cards and five gaps (1008 + 60
    /// = 1068).
    /// </summary>
    private const float RowHeight = 180f;

    public static GameObject BuildInfo()
    {
        var (popup, panel) = EconomyUI.Popup<UIInfoBooster>("popupInfoBooster", new Vector2(960, 1400),
            LabelKeys.BoosterInfoTitle,
            closeMethod: nameof(UIInfoBooster.OnClickOutSide));
        var content = MenuUI.Rect(panel, "Content", new Vector2(0, -30), new Vector2(880, RowHeight * 6));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12f;
        // With child control off the group only positions the rows, which keep the size of their
        // template.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        popup.content = content.gameObject;

        // The template row hangs under the panel, outside the layout group, and is switched off
        // below so that it does not show itself. UIInfoBooster.Start copies it into the content
        // and activates each copy.
        var row = MenuUI.Image(panel, "ItemInfo", EconomySprites.Card, Vector2.Zero, new Vector2(880, RowHeight - 12));
        var item = row.gameObject.AddComponent<UIInfoItem>();
        MenuUI.Image(row.transform, "Disc", MenuSprites.Round, new Vector2(-340, 0), new Vector2(140, 140));
        item.iconBooster = MenuUI.Image(row.transform, "Icon", null, new Vector2(-340, 0), new Vector2(100, 100));
        item.itemName = MenuUI.Text(row.transform, "Name", "", 44, MenuPalette.AmberLight, new Vector2(60, 40),
            new Vector2(640, 56), TextAnchor.MiddleLeft);
        item.itemDescription = MenuUI.Text(row.transform, "Description", "", 30, MenuPalette.TextDim,
            new Vector2(60, -30), new Vector2(640, 80), TextAnchor.UpperLeft);
        row.gameObject.SetActive(false);
        popup.itemInfo = row.gameObject;
        return popup.gameObject;
    }

    public static GameObject BuildIntro()
    {
        // A click on the dim, the close button and the Skip button all lead to OnClickSkip, so
        // leaving the offer follows one path.
        var (intro, panel) = EconomyUI.Popup<UIIntroScreen>("IntroScreen", new Vector2(880, 1000), LabelKeys.IntroTitle,
            dimMethod: nameof(UIIntroScreen.OnClickSkip), closeMethod: nameof(UIIntroScreen.OnClickSkip));
        intro._imageTitle = MenuUI.Image(panel, "Title", EconomySprites.TitleRoot + "a_good_start", new Vector2(0, 360),
            new Vector2(560, 140));
        MenuUI.Image(panel, "Rays", EconomySprites.Rays, new Vector2(0, 120), new Vector2(460, 460));
        intro._imageReward = MenuUI.Image(panel, "Reward", null, new Vector2(0, 120), new Vector2(220, 220));
        intro._txtInfoReward = MenuUI.Text(panel, "Amount", "", 60, Color.White, new Vector2(150, 20),
            new Vector2(240, 80));
        intro._txtDescriptionReward = MenuUI.Text(panel, "Description", "", 38, MenuPalette.TextDim,
            new Vector2(0, -110), new Vector2(760, 100));
        intro._txtCountDownTime = MenuUI.Text(panel, "Countdown", "", 40, Color.White, new Vector2(0, -210),
            new Vector2(760, 70));
        var skip = MenuUI.Button(panel, "Skip", MenuSprites.ButtonGrey, new Vector2(0, -360), new Vector2(380, 120),
            intro, nameof(UIIntroScreen.OnClickSkip));
        MenuUI.Label(skip.transform, "Label", LabelKeys.NoThanks, 44, Color.White, new Vector2(0, 4),
            new Vector2(340, 100));
        // UIIntroScreen pulses this image once the countdown is over. If the button's graphic were
        // not an Image the field would be null and the pulse left out.
        intro._imageExit = skip.targetGraphic as Image;
        return intro.gameObject;
    }
}
