using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App;

/// <summary>
/// The boss warning: a blinking alarm panel that closes itself 3.5 s after it opens.
/// Lifecycle: OnEnable (the base's, the alarm once, the blink, the close 3.5 s later) -> OnDestroy (the blink
/// stopped, then the base's, which runs the callbacks given through <c>OnDidHide</c>).
/// </summary>
public class UIWarning : UIBase<UIWarning>
{
    public const float Lifetime = 3.5f;

    public GameObject? bgDialog;
    [NonSerialized] private Sequence? _sequence;

    protected override void OnEnable()
    {
        base.OnEnable();
        _sequence?.Kill();
        _sequence = Tweens.Sequence();
        AudioManager.PlayAudio(AudioManager.AudioData._bossAlarm, false);
        Effect();
        Destroy(gameObject, Lifetime);
    }

    public override ScreenLayer Layer => ScreenLayer.Bar;

    public void Effect()
    {
        var group = bgDialog?.GetComponent<CanvasGroup>();
        _sequence?.Kill();
        if (group == null) return;
        _sequence = Tweens.Sequence()
            .Append(group.TweenFade(0.2f, 0.5f).SetEase(Ease.Linear))
            .Append(group.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
        base.OnDestroy();
    }

    /// <summary>The boss warning asked for by the effect controller: the live popup or a new one, with its close callback.</summary>
    public static void ShowWithCallback(Action onClosed)
    {
        var popup = GetInstance();
        if (popup == null)
        {
            onClosed();
            return;
        }
        popup.OnDidHide(onClosed);
    }
}
