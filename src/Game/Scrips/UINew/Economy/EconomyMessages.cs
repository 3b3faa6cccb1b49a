using Scrips.Managers;

namespace App;

/// <summary>The economy screens' message popups: short of coins or gems (yes opens the shop), and what was got (OK only).</summary>
public static class EconomyMessages
{
    /// <summary>"Out of " + what + "Buy more?" with yes running <paramref name="yes"/> and no doing nothing.</summary>
    public static void NotEnough(ILanguageManager language, string what, Action yes) =>
        UIConfirm.GetInstance()?.Show(language.GetText(TitleKey.OutOf) + Word(language, what) + language.GetText(TitleKey.BuyMore), yes, static () => { }, null);

    private static readonly HashSet<string> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        "coin", "coins", "gem", "gems", "turn", "bullet", "super", "shield", "bomb", "bom", "slow", "heart",
        "BoosterBullet", "BoosterSuper", "BoosterBom", "BoosterSlow", "BoosterShield", "BoosterHeart",
    };

    /// <summary>
    /// A reward or currency word (its leading letters; what follows, such as "!\n", is kept) in the current language.
    /// English keeps the word as the caller wrote it; a word the tables do not know is kept too.
    /// </summary>
    public static string Word(ILanguageManager language, string text)
    {
        var n = 0;
        while (n < text.Length && char.IsAsciiLetter(text[n])) n++;
        var word = text[..n];
        if (language.Current == LanguageSelected.En || !Words.Contains(word)) return text;
        return language.GetText("word_" + word.ToLowerInvariant()) + text[n..];
    }

    /// <summary>A message with only an OK button.</summary>
    public static void Ok(string text) => UIConfirm.GetInstance()?.Show(text, null, null, static () => { });

    /// <summary>"{YouGot} {amount} {kind}!"</summary>
    public static void YouGot(ILanguageManager language, int amount, string kind) =>
        Ok(string.Format("{0} {1} {2}!", language.GetText(TitleKey.YouGot), amount, Word(language, kind)));

    /// <summary>Opens the shop on its coin tab.</summary>
    public static void ShopCoins() => UIShop.Open()?.ShowTab(true, false, false);
}
