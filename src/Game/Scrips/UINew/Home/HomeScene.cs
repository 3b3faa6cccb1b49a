/*
 * Builds the home screen in code: Build makes the canvas, adds UIHome to it, then hangs the
 * pictures and buttons under the root. UIHome has to exist before the buttons, because they are
 * given that component and the name of the method to call on it. The pieces UIHome animates or
 * toggles later (icons, red dots, locks, the settings popup) are handed over through its public
 * fields. Reward builds a button with its dot, and Feature pairs a button with its lock.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// The scene "Home": the starfield with a ringed planet and the logo, the big Play button, the three timed rewards down the
/// left with their red dots, free coins on the right, shop, upgrade and settings along the bottom (lifted above a banner),
/// the top bar and the closed settings popup.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public static void Build()
    {
        var canvas = MenuUI.Canvas("HomeCanvas");
        var root = canvas.transform;
        MenuUI.Background(root);
        MenuUI.Image(root, "Planet", MenuSprites.Planet, new Vector2(330, 560), new Vector2(560, 560), Color.White.WithAlpha(0.8f));
        var logo = MenuUI.Image(root, "Logo", BootScenes.SplashLogo, new Vector2(0, 470), new Vector2(480, 480));
        logo.preserveAspect = true;
        MenuUI.Text(root, "Title", "VEXMORA BLITZ", 92, Color.White, new Vector2(0, 170), new Vector2(1000, 130));
        var home = canvas.gameObject.AddComponent<UIHome>();

        var play = MenuUI.TextButton(root, "Play", MenuSprites.ButtonAmber, LabelKeys.HomePlay, new Vector2(0, -210), new Vector2(560, 190),
            home, nameof(UIHome.OnClickPlay), 84);
        // Moved to the first place among the button's children so that the others, such as the
        // label, are drawn over the glow.
        MenuUI.Image(play.transform, "Glow", MenuSprites.Glow, Vector2.Zero, new Vector2(760, 320), MenuPalette.Amber.WithAlpha(0.25f)).transform.SetSiblingIndex(0);

        var daily = Reward(root, "DailyGift", MenuSprites.Gift, LabelKeys.HomeDailyGift, new Vector2(-400, 50), home, nameof(UIHome.OnClickDailyGift));
        var hourly = Reward(root, "HourlyGift", MenuSprites.Clock, LabelKeys.HomeHourlyGift, new Vector2(-400, -150), home, nameof(UIHome.OnClickHourlyGift));
        var wheel = Reward(root, "LuckyWheel", MenuSprites.Wheel, LabelKeys.HomeLuckyWheel, new Vector2(-400, -350), home, nameof(UIHome.OnClickLuckyWheel));
        // UIHome animates the icon alone, not the whole button. The red dot hangs under the button
        // beside the icon, so it neither turns nor stretches with it.
        home.effectDailyGift = daily.Icon; home.redDailyGift = daily.RedDot;
        home.effectHourlyGift = hourly.Icon; home.redHourlyGift = hourly.RedDot;
        home.effectLuckyWheel = wheel.Icon; home.redLuckyWheel = wheel.RedDot;
        MenuUI.IconButton(root, "VideoReward", MenuSprites.Video, new Vector2(400, 50), 170, home, nameof(UIHome.OnClickVideoReward), LabelKeys.HomeFreeCoins);

        var bottom = MenuUI.Rect(root, "Bottom", Vector2.Zero, new Vector2(1080, 420), new Vector2(0.5f, 0f));
        // Anchor and pivot are both at the bottom middle, so position zero puts the strip's lower
        // edge on its parent's lower edge and its 420 units reach upward.
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.anchoredPosition = Vector2.Zero;
        MenuUI.IconButton(bottom, "Shop", MenuSprites.Shop, new Vector2(-300, 60), 170, home, nameof(UIHome.OnClickShop), LabelKeys.HomeShop);
        var upgrade = MenuUI.IconButton(bottom, "Upgrade", MenuSprites.Upgrade, new Vector2(0, 60), 170, home, nameof(UIHome.OnClickUpgrade), LabelKeys.HomeUpgrade);
        MenuUI.IconButton(bottom, "Settings", MenuSprites.Gear, new Vector2(300, 60), 170, home, nameof(UIHome.OnClickSettings), LabelKeys.HomeSettings);
        bottom.gameObject.AddComponent<UIBottom>();

        // Buttons listed here can be locked; Play, Shop, Settings and the video reward are left
        // out and get no lock. The enum is written App.Feature because plain Feature names the
        // helper method in this class.
        home.featureButtons =
        [
            Feature(daily.Button, App.Feature.DailyGift, home),
            Feature(hourly.Button, App.Feature.HourlyGift, home),
            Feature(wheel.Button, App.Feature.LuckyWheel, home),
            Feature(upgrade, App.Feature.Upgrade, home),
        ];

        var banner = new GameObject("Banner");
        banner.AddComponent<CheckBannerVisible>();
        banner.AddComponent<FixBannerAds>();
        UITopAssets.GetInstance();
        home.settings = SettingsPopup.BuildClosed(root).gameObject;
        canvas.gameObject.AddComponent<BackKey>();
    }

    private readonly record struct RewardButton(Button Button, GameObject Icon, GameObject RedDot);

    private static RewardButton Reward(Transform parent, string name, string icon, string captionKey, Vector2 position, UIHome home, string method)
    {
        var button = MenuUI.IconButton(parent, name, icon, position, 170, home, method, captionKey);
        var dot = MenuUI.Image(button.transform, "RedDot", MenuSprites.RedDot, new Vector2(58, 58), new Vector2(48, 48));
        // Relies on IconButton making a child named "Icon"; the lookup goes by that name and its
        // result is used without a null check.
        return new RewardButton(button, button.transform.Find("Icon")!.gameObject, dot.gameObject);
    }

    private static FeatureButton Feature(Button button, Feature feature, UIHome home)
    {
        // The lock's click carries the feature's enum name as text, which UIHome.OnClickLockIcon
        // parses back into a Feature.
        var disc = FeatureLock.Build(button, home, nameof(UIHome.OnClickLockIcon), feature.ToString());
        return new FeatureButton { feature = feature, button = button, iconLock = disc };
    }
}
