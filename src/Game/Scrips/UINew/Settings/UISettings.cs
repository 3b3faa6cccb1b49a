using System.Globalization;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// The settings popup: sound, music, language, version, privacy page, reset (after a yes in the message popup) and, in a
/// developer's run, the level test field; the base of the pause popup.
/// Enable: the opening sound, then the scene is counted. Start: resolves its services, pushes its analytics screen, applies the
/// volumes and sets the toggles without running their handlers. Handlers write their log line and click event first.
/// </summary>
public class UISettings : UIBase<UISettings>
{
    public InputField? _testInputField;
    public Text? _textVersion;
    public Text? _privacyText;
    public Toggle? _btnSound;
    public Toggle? _btnMusic;
    public Toggle? _btnLanguage;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IGeneralEvents _settingsEvents = null!;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        Analytics.PushScreen(GetType().Name + " -> Settings Popup");
        UpdateAudio();
        UpdateSoundsState();
        UpdateLanguageState();
        SetText();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ManagerConversion.TrackScene("settings");
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._showPopup, false);

    public void UpdateAudio() => AudioManager.UpdateAudioVolume();

    public void UpdateSoundsState()
    {
        _btnSound?.SetIsOnWithoutNotify(AudioManager.SoundVolume > 0.5f);
        _btnMusic?.SetIsOnWithoutNotify(AudioManager.MusicVolume > 0.5f);
    }

    public void UpdateLanguageState() => _btnLanguage?.SetIsOnWithoutNotify(_languageManager.Current == LanguageSelected.Vi);

    public void SetText()
    {
        if (_textVersion != null) _textVersion.text = "v. " + Device.AppVersion;
        if (_privacyText != null) _privacyText.text = _languageManager.GetText(TitleKey.Privacy);
    }

    public void OnClickSound(bool value)
    {
        LogClick(nameof(OnClickSound), Category.dialog_setting, "sound");
        AudioManager.SoundVolume = _btnSound != null && _btnSound.isOn ? 1.0f : 0.0f;
        UpdateAudio();
        // stored now, so a switch made just before quitting is not lost
        SaveGame.Save();
    }

    public void OnClickMusic(bool value)
    {
        LogClick(nameof(OnClickMusic), Category.dialog_setting, "music");
        AudioManager.MusicVolume = _btnMusic != null && _btnMusic.isOn ? 1.0f : 0.0f;
        UpdateAudio();
        SaveGame.Save();
    }

    public void OnClickLanguage(bool value)
    {
        LogClick(nameof(OnClickLanguage), Category.dialog_setting, "language");
        _languageManager.ChangeLanguage();
    }

    /// <summary>Asks first in the message popup; only yes clears the saved game.</summary>
    public void OnClickResetData()
    {
        LogClick(nameof(OnClickResetData), Category.dialog_setting, "reset");
        UIConfirm.GetInstance()?.Show(_languageManager.GetText(LabelKeys.ResetConfirm), ResetData, static () => { }, null);
    }

    private void ResetData()
    {
        SaveGame.ClearAllData();
        // the cleared values are in memory again: counters and toggles show them at once
        _settingsEvents.Dispatch(MyEventID.UpdateAssets);
        UpdateAudio();
        UpdateSoundsState();
    }

    public void OnClickPrivacy() => Device.OpenURL(MenuLinks.PrivacyUrl);

    /// <summary>Loads the level typed in the test field; only 1 to 60, and only a level whose scene exists.</summary>
    public void OnInputValue(string value)
    {
        var text = _testInputField?.text ?? "";
        if (!TryTestLevel(text, out var scene))
        {
            FastLog.Warn($"Test level '{text}' ignored: type a level from {DefaultLevelManager.MinLevel} to {DefaultLevelManager.MaxLevel} whose scene exists");
            return;
        }
        _sceneManager.LoadScene<UIGamePlay>(scene).Forget("Test level load");
        FastLog.Info("Loading level: " + scene);
    }

    public static bool TryTestLevel(string text, out string scene)
    {
        scene = "";
        if (!int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level)) return false;
        if (level < DefaultLevelManager.MinLevel || level > DefaultLevelManager.MaxLevel) return false;
        scene = "Level" + level;
        return Scenes.Exists(scene);
    }
}
