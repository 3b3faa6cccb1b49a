/*
 * Links a screen's class name to the resource path of its template. The link is plain text on both
 * sides, so renaming a screen class or moving a template needs the matching entry changed here,
 * and the compiler reports neither. Paths cannot be derived from the class name: "UISettings", for
 * example, leads to "Prefabs/UI/popupPause".
 */
namespace App;

/// <summary>Screen class name -> resource path of its template.</summary>
public static class MyPrefabPath
{
    /// <summary>
    /// Lookup is case-sensitive, and indexing with an absent name throws KeyNotFoundException. A
    /// key repeated in this initialiser would not throw: the later path would silently replace the
    /// earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> dictionary = new Dictionary<string, string>
    {
        ["UIShop"] = "Prefabs/UI/shop",
        ["UIConfirm"] = "Prefabs/UI/popupConfirm",
        ["UICheckInternet"] = "Prefabs/UI/popupCheckInternet",
        ["UIDefeat"] = "Prefabs/UI/popupDefeat",
        ["UISettings"] = "Prefabs/UI/popupPause",
        ["UIRevive"] = "Prefabs/UI/popupRevive",
        ["UIWin"] = "Prefabs/UI/popupWin",
        ["UITopAssets"] = "Prefabs/UI/topSimple",
        ["UIPlay"] = "Prefabs/UI/play",
        ["UIWarning"] = "Prefabs/UI/popupWarning",
        ["UIRating"] = "Prefabs/UI/popupRating",
        ["UILuckyWheel"] = "Prefabs/UI/LuckyWheel",
        ["UIDailyGift"] = "Prefabs/UI/DailyGift",
        ["UIDailyGiftInfo"] = "Prefabs/UI/DailyGiftInfo",
        ["UIHourlyGift"] = "Prefabs/UI/HourlyGift",
        ["UIUnlock"] = "Prefabs/UI/popupUnlock",
        ["UIIntroScreen"] = "Prefabs/UI/IntroScreen",
        ["UIBuyItem"] = "Prefabs/UI/popupBuyItem",
        ["UIInfoBooster"] = "Prefabs/UI/popupInfoBooster",
        ["UIGift"] = "Prefabs/UI/popupGift",
        ["UIPromotion"] = "Prefabs/UI/popupPromotion",
        ["UINewFeatureUnlocked"] = "Prefabs/UI/popupNewFeatureUnlocked",
        ["UIUpgrade"] = "Prefabs/UI/popupUpgrade",
    };
}
