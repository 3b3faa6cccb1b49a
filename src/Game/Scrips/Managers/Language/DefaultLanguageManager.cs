using System.Globalization;
using App;
using Engine;

namespace Scrips.Managers;

/// <summary>
/// Language tables read from the language asset. The choice lives in the device store under its own
/// key and is written and flushed at once when it changes.
/// </summary>
public class DefaultLanguageManager : ILanguageManager
{
    public const string StoreKey = "LanguageSelected";
    public const string MissingKeyMessage = "Cannot find key: ";

    private readonly Languages _languages;
    private readonly IGeneralEvents _generalEvents;

    public LanguageSelected Current { get; set; }

    public DefaultLanguageManager(IGeneralEvents generalEvents, string languageData)
    {
        _generalEvents = generalEvents ?? throw new ArgumentNullException(nameof(generalEvents));
        _languages = JsonAssets.ReadRecord<Languages>(languageData, "Language");
        _languages.language ??= new App.Language();
        _languages.language.En ??= [];
        _languages.language.Vi ??= [];

        Current = LanguageSelected.En;
        if (TryParseStored(PlayerStore.GetString(StoreKey, nameof(LanguageSelected.En)), out var stored))
        {
            Current = stored;
        }
    }

    public string GetText(string key)
    {
        if (key == null)
        {
            // A label without a key; an entry without a key must not answer it.
            EngineConsole.Error(MissingKeyMessage);
            return "";
        }
        var table = Current == LanguageSelected.Vi ? _languages.language.Vi : _languages.language.En;
        var text = "";
        foreach (var entry in table)
        {
            if (entry != null && string.Equals(entry.key, key, StringComparison.Ordinal))
            {
                text = entry.value ?? "";
                break;
            }
        }
        if (text.Length == 0) EngineConsole.Error(MissingKeyMessage + key);
        return text;
    }

    public void ChangeLanguage()
    {
        Current = Current == LanguageSelected.En ? LanguageSelected.Vi : LanguageSelected.En;
        PlayerStore.SetString(StoreKey, Current.ToString());
        PlayerStore.Save();
        _generalEvents.Dispatch(MyEventID.ChangeLanguage);
    }

    /// <summary>A member name ("Vi") or the number of a member ("0"); anything else, such as "7", names none.</summary>
    internal static bool TryParseStored(string? text, out LanguageSelected language)
    {
        language = LanguageSelected.En;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var value in Enum.GetValues<LanguageSelected>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                language = value;
                return true;
            }
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined(typeof(LanguageSelected), number))
        {
            language = (LanguageSelected)number;
            return true;
        }
        return false;
    }
}
