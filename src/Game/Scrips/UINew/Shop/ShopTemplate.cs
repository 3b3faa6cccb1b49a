/*
 * Builds the shop popup in code and returns its root, wired to a UIShop whose handlers are bound
 * by method name. Build makes the three tab buttons, then a page for each, and lays out the coin
 * and booster cards on the grid that Slot computes. Prices and the coin amounts on sale come from
 * MyCost, while the video rewards are constants here, used both in the caption and as the
 * handler's argument. ShowTab runs last, once the tab buttons and pages have been assigned to the
 * shop.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The shop's template: three tabs (coin packs and a coin video, gem videos, booster packs) under the title
/// ribbon.</summary>
public static class ShopTemplate
{
    public const string Path = "Prefabs/UI/shop";
    public const int CoinVideo = 500;
    public const int GemVideo = 5;
    private static readonly Vector2 CardSize = new(290, 380);

    public static GameObject Build()
    {
        var (shop, panel) = EconomyUI.Popup<UIShop>("shop", new Vector2(980, 1440), LabelKeys.ShopTitle,
            closeMethod: nameof(UIShop.OnClickDim));
        shop._btnCoin = Tab(panel, "TabCoin", MenuSprites.Coin, LabelKeys.ShopTabCoin, -310, shop,
            nameof(UIShop.OnClickCoin));
        shop._btnGem = Tab(panel, "TabGem", MenuSprites.Gem, LabelKeys.ShopTabGem, 0, shop, nameof(UIShop.OnClickGem));
        shop._btnBooster = Tab(panel, "TabBooster", MenuSprites.BoosterIcon(Booster.BoosterSuper),
            LabelKeys.ShopTabBooster, 310, shop, nameof(UIShop.OnClickBooster));

        var coins = EconomyUI.Layer(panel, "TabCoinPage");
        shop._tabCoin = coins.gameObject;
        var slot = 0;
        // The buy handler gets only the gem price, so that number has to tell the packs apart.
        foreach (var (gems, amount) in MyCost._coinPack)
        {
            // slot++ runs before the icon test, which therefore sees the next index: packs 0 to 2
            // compare 1 to 3 and get the plain coin, pack 3 compares 4 and gets the big one.
            var card = EconomyUI.Card(coins, "Pack" + gems, Slot(slot++), CardSize,
                slot > 3 ? EconomySprites.CoinsBig : MenuSprites.Coin, amount.ToString("N0"));
            EconomyUI.PriceButton(card, "Buy", MenuSprites.ButtonViolet, MenuSprites.Gem, gems.ToString(),
                new Vector2(0, -130), new Vector2(240, 100),
                shop, nameof(UIShop.OnClickBuyCoin), gems, true);
        }
        // slot now equals the number of packs, so the video card takes the next free cell.
        var coinVideo = EconomyUI.Card(coins, "VideoCoins", Slot(slot), CardSize, EconomySprites.CoinsBig,
            CoinVideo.ToString("N0"), LabelKeys.ShopFreeCoins);
        FreeLabel(EconomyUI.PriceButton(coinVideo, "Watch", MenuSprites.ButtonAmber, MenuSprites.Video, "",
            new Vector2(0, -130), new Vector2(240, 100),
            shop, nameof(UIShop.OnClickCoinReward), CoinVideo, true));

        var gemsPage = EconomyUI.Layer(panel, "TabGemPage");
        shop._tabGem = gemsPage.gameObject;
        var gemVideo = EconomyUI.Card(gemsPage, "VideoGems", new Vector2(0, 80), new Vector2(520, 640), MenuSprites.Gem,
            "+" + GemVideo, LabelKeys.ShopFreeGems);
        shop._btnGemAds = FreeLabel(EconomyUI.PriceButton(gemVideo, "Watch", MenuSprites.ButtonAmber, MenuSprites.Video,
            "", new Vector2(0, -220), new Vector2(340, 120),
            shop, nameof(UIShop.OnClickGemReward), GemVideo, true));

        var boosters = EconomyUI.Layer(panel, "TabBoosterPage");
        shop._tabBooster = boosters.gameObject;
        slot = 0;
        foreach (var booster in Enum.GetValues<Booster>())
        {
            // A new Booster value gets a card by itself, but it needs a price in MyCost._booster,
            // which is read here without a fallback.
            var card = EconomyUI.Card(boosters, booster.ToString(), Slot(slot++), CardSize,
                MenuSprites.BoosterIcon(booster), "x10", BoosterKey(booster));
            EconomyUI.PriceButton(card, "Buy", MenuSprites.ButtonViolet, MenuSprites.Gem,
                MyCost._booster[booster].ToString(), new Vector2(0, -130), new Vector2(240, 100),
                shop, nameof(UIShop.OnClickBuyBooster), booster.ToString());
        }
        shop.ShowTab(true, false, false);
        return shop.gameObject;
    }

    /// <summary>A video button's caption: the language text of "FREE".</summary>
    private static Button FreeLabel(Button button)
    {
        // The price text was passed in empty; the component added here supplies the caption by
        // key. It relies on PriceButton naming that child "Price".
        button.transform.Find("Price")!.gameObject.AddComponent<global::Language>().key = "FREE";
        return button;
    }

    /// <summary>
    /// Three columns 310 apart and rows 420 apart leave gaps around a 290 by 380 card. For i = 4,
    /// column 1 and row 1 give (0, -200).
    /// </summary>
    private static Vector2 Slot(int i) => new(-310 + i % 3 * 310, 220 - i / 3 * 420);

    private static Button Tab(Transform panel, string name, string icon, string key, float x, UIShop shop,
        string method)
    {
        var tab = MenuUI.Button(panel, name, EconomySprites.Tab, new Vector2(x, 560), new Vector2(290, 120), shop,
            method);
        ((Image)tab.targetGraphic!).color = shop._colorInactive;
        MenuUI.Image(tab.transform, "Icon", icon, new Vector2(-100, 2), new Vector2(70, 70));
        MenuUI.Label(tab.transform, "Label", key, 34, Color.White, new Vector2(36, 2), new Vector2(200, 90));
        return tab;
    }

    /// <summary>
    /// A value not listed falls through to the heart's key, so a booster added without its own case
    /// would show the heart's name.
    /// </summary>
    public static string BoosterKey(Booster booster) => booster switch
    {
        Booster.BoosterBullet => LabelKeys.BoosterBullet,
        Booster.BoosterSuper => LabelKeys.BoosterSuper,
        Booster.BoosterBom => LabelKeys.BoosterBomb,
        Booster.BoosterSlow => LabelKeys.BoosterSlow,
        Booster.BoosterShield => LabelKeys.BoosterShield,
        _ => LabelKeys.BoosterHeart,
    };
}
