using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>Every visible text of the game by key, in the chosen language.</summary>
[Service("ILanguageManager")]
public interface ILanguageManager
{
    /// <summary>The text of the key in the current language; "" and an error line when there is none.</summary>
    string GetText(string key);

    /// <summary>Switches between English and Vietnamese, stores the choice and tells the listeners.</summary>
    void ChangeLanguage();

    LanguageSelected Current { get; }
}
