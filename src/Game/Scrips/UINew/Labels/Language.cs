using App;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;

/// <summary>
/// A translated label. Created: resolves its services and listens to the language change. Start: shows its key's text.
/// Each change of language: shows the text again. Destroyed: stops listening.
/// </summary>
public class Language : Behaviour
{
    public string key = "";
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _generalEvents.AddListener(MyEventID.ChangeLanguage, ChangeLanguage);
    }

    protected override void Start() => ChangeLanguage();

    public void ChangeLanguage()
    {
        if (GetComponent<Text>() is { } text) text.text = _languageManager.GetText(key);
        else if (GetComponent<Label>() is { } label) label.text = _languageManager.GetText(key);
    }

    protected override void OnDestroy() => _generalEvents.RemoveListener(MyEventID.ChangeLanguage, ChangeLanguage);
}
