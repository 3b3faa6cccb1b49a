/*
 * Pairs each economy template's resource path with the method that builds it, handing the builders
 * over as delegates rather than calling them here, so a new economy popup needs its own line in
 * Register.
 */
using Engine;
using Game.Art.Economy;

namespace App;

/// <summary>Registers the economy screens' art and templates: shop, buy-item, upgrade, unlock, lucky wheel, gifts, notices and booster info.</summary>
public static class EconomyScreens
{
    public static void Register()
    {
        // The shared widgets fetch sprites such as the card and rays by name as they are built, so
        // this must run before any of these templates is built.
        EconomySprites.Register();
        Resources.Register(ShopTemplate.Path, ShopTemplate.Build);
        Resources.Register(BuyItemTemplate.Path, BuyItemTemplate.Build);
        BuyItemTemplate.RegisterTitles();
        Resources.Register(UpgradeTemplates.UpgradePath, UpgradeTemplates.BuildUpgrade);
        Resources.Register(UpgradeTemplates.UnlockPath, UpgradeTemplates.BuildUnlock);
        Resources.Register(LuckyWheelTemplate.Path, LuckyWheelTemplate.Build);
        Resources.Register(GiftTemplates.DailyPath, GiftTemplates.BuildDaily);
        Resources.Register(GiftTemplates.DailyInfoPath, GiftTemplates.BuildDailyInfo);
        Resources.Register(GiftTemplates.LoginPath, GiftTemplates.BuildLogin);
        Resources.Register(GiftTemplates.HourlyPath, GiftTemplates.BuildHourly);
        // Qualified because no using here imports Scrips.NewFeature.
        Resources.Register(Scrips.NewFeature.NewFeatureTemplate.Path, Scrips.NewFeature.NewFeatureTemplate.Build);
        Resources.Register(InfoBoosterTemplates.InfoPath, InfoBoosterTemplates.BuildInfo);
        Resources.Register(InfoBoosterTemplates.IntroPath, InfoBoosterTemplates.BuildIntro);
    }
}
