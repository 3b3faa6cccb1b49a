using Engine;
using Engine.UI;
using Kestrune;
using Track;

namespace App;

/// <summary>
/// A message with up to three buttons (yes, no, OK), one live instance per scene, reused for every message.
/// Lifecycle: created on first use (shown at once) -> <see cref="Show"/> replaces the text and actions and shows it
/// again -> a button with an action runs it, then deactivates the popup -> destroyed with the scene.
/// Hooks: a button is shown exactly when its action is given; a button without an action leaves the popup open.
/// </summary>
public abstract class UIMessagePopup<T> : UIBase<T> where T : UIMessagePopup<T>
{
    public Text? _title;
    public GameObject? _btnYes;
    public GameObject? _btnNo;
    public GameObject? _btnOk;
    [NonSerialized] private Action? _callbackYes;
    [NonSerialized] private Action? _callbackNo;
    [NonSerialized] private Action? _callbackOk;
    [Inject] protected ILogManager _logManager = null!;

    public string Title => _title?.text ?? "";

    public virtual void Show(string title, Action? yes, Action? no, Action? ok)
    {
        _callbackYes = yes;
        _callbackNo = no;
        _callbackOk = ok;
        _btnYes?.SetActive(yes != null);
        _btnNo?.SetActive(no != null);
        _btnOk?.SetActive(ok != null);
        if (_title != null) _title.text = title;
        gameObject.SetActive(true);
    }

    public virtual void OnClickYes()
    {
        LogClick(nameof(OnClickYes), Category.dialog_confirm, "yes");
        Run(_callbackYes);
    }

    public virtual void OnClickNo()
    {
        LogClick(nameof(OnClickNo), Category.dialog_confirm, "no");
        Run(_callbackNo);
    }

    public virtual void OnClickOk()
    {
        LogClick(nameof(OnClickOk), Category.dialog_confirm, "ok");
        Run(_callbackOk);
    }

    private void Run(Action? action)
    {
        if (action == null) return;
        action();
        gameObject.SetActive(false);
    }
}
