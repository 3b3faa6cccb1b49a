using Kestrune;

namespace App;

/// <summary>The game's one message popup; every enable pushes its analytics screen, the base pops one at destruction.</summary>
public class UIConfirm : UIMessagePopup<UIConfirm>
{
    [Inject] private IAnalyticsManager _analytics = null!;

    protected override void OnEnable()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        base.OnEnable();
        _analytics.PushScreen(nameof(UIConfirm) + " -> Confirm Popup");
    }
}
