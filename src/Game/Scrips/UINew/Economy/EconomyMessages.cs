using Scrips.Managers;

namespace App;

/// <summary>The economy screens' message popups: short of coins or gems (yes opens the shop), and what was got (OK only).</summary>
public static class EconomyMessages
{
    /// <summary>"Out of " + what + "Buy more?" with yes running <paramref name="yes"/> and no doing nothing.</summary>
    public static void NotEnough(ILanguageManager language, string what, Action yes) =>
        UIConfirm.GetInstance()?.Show(language.GetText(TitleKey.OutOf) + what + language.GetText(TitleKey.BuyMore), yes, static () => { }, null);

    /// <summary>A message with only an OK button.</summary>
    public static void Ok(string text) => UIConfirm.GetInstance()?.Show(text, null, null, static () => { });

    /// <summary>"{YouGot} {amount} {kind}!"</summary>
    public static void YouGot(ILanguageManager language, int amount, string kind) =>
        Ok(string.Format("{0} {1} {2}!", language.GetText(TitleKey.YouGot), amount, kind));

    /// <summary>Opens the shop on its coin tab.</summary>
    public static void ShopCoins() => UIShop.Open()?.ShowTab(true, false, false);
}
