using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>
/// A congratulation popup whose Try button loads "UpgradeDroidScene"; nothing opens it. Created: the base's step, then its
/// services. Start: its two texts from the language tables.
/// </summary>
public class UIPopUpFirstDroidReward : UIBase<UIPopUpFirstDroidReward>
{
    public const string SceneName = "UpgradeDroidScene";

    public Feature _feature;
    public Action? _onClickTry;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    public Label? txtCongratulation;
    public Label? txtReceiveDroid;
    public Label? txtDescription;
    public Label? txtLetsTryButton;

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        if (txtCongratulation != null) txtCongratulation.text = _languageManager.GetText(TitleKey.Congratulation);
        if (txtLetsTryButton != null) txtLetsTryButton.text = _languageManager.GetText(TitleKey.LetsTry);
    }

    public void OnClickTry()
    {
        gameObject.SetActive(false);
        if (!Scenes.Exists(SceneName))
        {
            FastLog.Warn($"{SceneName} is not in the build; nothing to try");
            return;
        }
        _sceneManager.LoadScene<UIPlay>(SceneName).Forget("Droid scene load");
    }

    public void OnClickActiveOff() => gameObject.SetActive(false);
}
