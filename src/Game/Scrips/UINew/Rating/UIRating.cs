using Engine;
using Engine.UI;
using Game.Art.Menus;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// The rating popup: five stars, then the store page (five stars) or a feedback form, then thanks.
/// Created: resolves its services, pushes its analytics screen. Start: shows the stored stars on the rate step, marks the
/// popup shown and saves. Disabled: runs <see cref="CallBack"/>, then the base's step.
/// </summary>
public class UIRating : UIBase<UIRating>
{
    public Text? rateButtonText;
    public Text? sendButtonText;
    public Text? thankButtonText;
    public Text? rateDescriptionText;
    public Text? sendDescriptionText;
    public Text? thankDescriptionText;
    public GameObject? rateLayer;
    public GameObject? sendLayer;
    public GameObject? thankLayer;
    public Text? inputText;
    /// <summary>The field the player types into; its text is what <see cref="inputText"/> shows.</summary>
    public InputField? inputField;
    public List<Image> rateStarButton = new();
    public int rateStar = -1;
    [Inject] protected ILogManager _logManager = null!;
    [Inject] private IMiscManager _miscManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public Action? CallBack { get; set; }

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UIRating) + " -> Rating Popup");
    }

    protected override void Start()
    {
        rateStar = _miscManager.RateStar;
        UpdateRating();
        if (rateDescriptionText != null) rateDescriptionText.text = "Would you like this game?";
        if (sendDescriptionText != null) sendDescriptionText.text = "Do you have any suggestion?";
        if (thankDescriptionText != null) thankDescriptionText.text = "Thanks for rate us";
        if (rateButtonText != null) rateButtonText.text = "RATE";
        if (sendButtonText != null) sendButtonText.text = "SEND";
        if (thankButtonText != null) thankButtonText.text = "OK";
        ShowLayer(rateLayer);
        _miscManager.RateActive = 1;
        SaveGame.Save();
        ManagerConversion.TrackScene("rate");
    }

    public void ShowTab()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    private void ShowLayer(GameObject? layer)
    {
        rateLayer?.SetActive(layer == rateLayer);
        sendLayer?.SetActive(layer == sendLayer);
        thankLayer?.SetActive(layer == thankLayer);
    }

    public int GetRatingStar() => rateStar;

    public void UpdateRating()
    {
        var on = Resources.Load<Sprite>(MenuSprites.StarOn);
        var off = Resources.Load<Sprite>(MenuSprites.StarOff);
        for (var i = 0; i < rateStarButton.Count; i++)
            if (rateStarButton[i].IsAlive()) rateStarButton[i].sprite = i <= rateStar ? on : off;
    }

    public void OnClickRateStar(int index)
    {
        LogClick(nameof(OnClickRateStar), Category.dialog_rate, "rate star");
        rateStar = index;
        UpdateRating();
    }

    public void OnRateButtonPressed()
    {
        GameObject? next;
        if (rateStar >= 4)
        {
            Device.OpenURL(MenuLinks.StoreUrl);
            next = thankLayer;
        }
        else next = sendLayer;
        ShowLayer(next);
        _miscManager.RateStar = rateStar;
        SaveGame.Save();
    }

    public void OnSendButtonPressed()
    {
        var typed = inputField != null ? inputField.text : inputText?.text;
        if (typed != null) SendFeedback(typed);
        ShowLayer(thankLayer);
    }

    /// <summary>The feedback mail: handed to the mail app on a phone; on the desktop it is only written to the log.</summary>
    public void SendFeedback(string body)
    {
        var link = MenuLinks.FeedbackMail(body);
        if (Device.Platform is PlatformKind.Android or PlatformKind.IOS) Device.OpenURL(link);
        else FastLog.Info("Feedback mail (not sent on the desktop): " + link);
    }

    public void OnOkButtonPressed() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        CallBack?.Invoke();
        base.OnDisable();
    }
}
