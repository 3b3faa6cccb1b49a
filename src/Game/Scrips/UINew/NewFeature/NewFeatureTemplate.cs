/*
 * Builds the new-feature notice and returns its root, with a UINewFeatureUnlocked component
 * holding the parts it changes. Build stacks one picture per feature in the same spot and leaves
 * the texts empty; the component's Start later shows the matching picture and fills in the words.
 */
using System.Numerics;
using App;
using Engine;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace Scrips.NewFeature;

/// <summary>The new-feature notice's template: the feature's picture in a burst of rays, its name, description and the
/// Try button.</summary>
public static class NewFeatureTemplate
{
    public const string Path = "Prefabs/UI/popupNewFeatureUnlocked";

    /// <summary>
    /// A feature missing here would open the notice without a picture. Start, OnClickTry and this
    /// table cover the same four features and need to change together.
    /// </summary>
    private static readonly (Feature Feature, string Icon)[] Pictures =
        [(Feature.HourlyGift, MenuSprites.Clock), (Feature.LuckyWheel, MenuSprites.Wheel),
            (Feature.Upgrade, MenuSprites.Upgrade), (Feature.DailyGift, MenuSprites.Gift)];

    public static GameObject Build()
    {
        // The close action is given by name, and the order is raised by 4 above the shared popup
        // order.
        var (popup, panel) = EconomyUI.Popup<UINewFeatureUnlocked>("popupNewFeatureUnlocked", new Vector2(860, 1040),
            LabelKeys.NewFeatureTitle,
            closeMethod: nameof(UINewFeatureUnlocked.OnClickOutSide), sortingOrder: EconomyUI.SortingOrder + 4);
        popup.textCongratulations = MenuUI.Text(panel, "Congratulations", "", 56, MenuPalette.AmberLight,
            new Vector2(0, 380), new Vector2(760, 80));
        // Created before the pictures, so the rays lie behind them.
        MenuUI.Image(panel, "Rays", EconomySprites.Rays, new Vector2(0, 130), new Vector2(500, 500));
        var pictures = new List<FeatureButton>();
        foreach (var (feature, icon) in Pictures)
        {
            var picture = MenuUI.Image(panel, feature.ToString(), MenuSprites.RoundActive, new Vector2(0, 130),
                new Vector2(280, 280));
            MenuUI.Image(picture.transform, "Icon", icon, Vector2.Zero, new Vector2(170, 170));
            // Pairs the picture with its feature; Start compares that value with the announced one
            // to decide which stays visible.
            pictures.Add(new FeatureButton { feature = feature, gameObject = picture.gameObject });
        }
        popup.featureButtons = pictures.ToArray();
        popup.textFeatureName = MenuUI.Text(panel, "Name", "", 50, Color.White, new Vector2(0, -70),
            new Vector2(780, 70));
        popup.textFeatureDes = MenuUI.Text(panel, "Description", "", 36, MenuPalette.TextDim, new Vector2(0, -170),
            new Vector2(760, 120));
        // The button calls OnClickTry on the popup by name; its label stays empty until Start.
        var tryButton = MenuUI.Button(panel, "Try", MenuSprites.ButtonAmber, new Vector2(0, -360),
            new Vector2(460, 140), popup, nameof(UINewFeatureUnlocked.OnClickTry));
        popup.textLetsTry = MenuUI.Text(tryButton.transform, "Label", "", 54, MenuUI.TextOn(tryButton), new Vector2(0, 4),
            new Vector2(420, 120));
        return popup.gameObject;
    }
}
