/*
 * Counts a full-screen ad down and reports to the SimFullScreenAd that it shows. Build makes the
 * canvas and hands over the ad, the seconds and the auto-close choice; Update then lowers the
 * count each frame until Finish ends it. The close button calls the ad's Close directly, and the
 * ad is also closed when the screen's object is destroyed without Remove having been called first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Sim.Ads;

/// <summary>The overlay of a full-screen ad: a dark screen, a countdown and a close button.</summary>
public sealed class SimAdScreen : Behaviour
{
    private SimFullScreenAd? _ad;
    private Text? _label;
    private Text? _closeLabel;
    private float _remaining;
    private bool _autoClose;
    private bool _ended;

    public float Remaining => _remaining;

    internal static SimAdScreen Build(SimFullScreenAd ad, float seconds, bool autoClose)
    {
        var canvas = Canvas.Create("SimFullScreenAd", SimAdNetwork.FullScreenSortingOrder);
        canvas.sortingLayerName = SortingLayers.Overlay;
        var root = canvas.gameObject;
        // Kept inactive until the fields are set and the button is wired, so the screen doesn't
        // start counting half built.
        root.SetActive(false);

        var backdrop = GameObject.CreateUI("Backdrop", root.transform);
        ((RectTransform)backdrop.transform).Stretch();
        backdrop.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.12f, 0.96f);

        var title = GameObject.CreateUI("Countdown", root.transform);
        ((RectTransform)title.transform).Stretch(80, 700, 80, 700);
        var label = title.AddComponent<Text>();
        label.fontSize = 56;
        label.color = Color.White;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var close = GameObject.CreateUI("Close", root.transform);
        var closeRect = (RectTransform)close.transform;
        closeRect.anchorMin = closeRect.anchorMax = new Vector2(1, 1);
        closeRect.pivot = new Vector2(1, 1);
        closeRect.sizeDelta = new Vector2(300, 110);
        closeRect.anchoredPosition = new Vector2(-40, -40);
        close.AddComponent<Image>().color = new Color(0.85f, 0.85f, 0.9f, 1f);
        var button = close.AddComponent<Button>();
        var closeText = GameObject.CreateUI("Label", close.transform);
        ((RectTransform)closeText.transform).Stretch();
        var closeLabel = closeText.AddComponent<Text>();
        closeLabel.fontSize = 36;
        closeLabel.color = Color.Black;
        closeLabel.alignment = TextAnchor.MiddleCenter;
        closeLabel.raycastTarget = false;

        var screen = root.AddComponent<SimAdScreen>();
        screen._ad = ad;
        screen._label = label;
        screen._closeLabel = closeLabel;
        // A negative time becomes 0, and such an ad finishes on its first Update.
        screen._remaining = Math.Max(0f, seconds);
        screen._autoClose = autoClose;
        button.onClick.AddListener(ad.Close);
        // Keeps the screen through a scene change, which would otherwise destroy it and so close
        // the ad in the middle of its count.
        EngineObject.DontDestroyOnLoad(root);
        root.SetActive(true);
        screen.Refresh();
        return screen;
    }

    protected override void Update()
    {
        if (_ended) return;
        // Unscaled time keeps the count going while the game is paused by a time scale of 0.
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f) Finish();
        else Refresh();
    }

    internal void Finish()
    {
        if (_ended) return;
        // Set before the ad is told, so a call back into Finish returns at once and the end is
        // reported only once.
        _ended = true;
        _remaining = 0f;
        Refresh();
        _ad?.CountdownEnded();
        // The close comes after the countdown report, so the ad learns that its count ran out
        // before it closes. The second null check is needed because that report may lead to
        // Remove, which clears the field.
        if (_autoClose) _ad?.Close();
    }

    internal void Remove()
    {
        // Cleared before the destroy, because OnDestroy would otherwise call Close on an ad that
        // has already let go of its screen.
        _ad = null;
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // Taken away by anything else: the ad still closes.
        _ad?.Close();
    }

    private void Refresh()
    {
        if (_label == null || _closeLabel == null || _ad == null) return;
        var kind = _ad.IsRewardedKind ? "Rewarded ad" : "Ad";
        // The count is rounded up, so 4.2 seconds left shows 5 and the last second shows 1 until
        // it has run out.
        _label.text = _ended
            ? kind + "\nThanks for watching"
            : kind + "\n" + Math.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);
        // "Skip" tells the player that closing a rewarded ad now comes before its count has ended.
        _closeLabel.text = _ad.IsRewardedKind && !_ended ? "Skip" : "Close";
    }
}
