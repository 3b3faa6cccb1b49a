using Scrips.Managers;

namespace App;

/// <summary>The short messages the menus show in the confirm popup.</summary>
public static class MessageBox
{
    /// <summary>A message with only an OK button that does nothing more.</summary>
    public static void Ok(string text) => UIConfirm.GetInstance()?.Show(text, null, null, static () => { });

    /// <summary>The locked-feature message, naming the level at which that feature opens.</summary>
    public static void LockedFeature(ILanguageManager language, Feature feature) =>
        Ok(string.Format(System.Globalization.CultureInfo.InvariantCulture, language.GetText(LabelKeys.LockFeatureLevel), ManagerFeature.UnlockLevel(feature)));
}
