using Kestrune;

namespace App;

/// <summary>The no-internet message of the internet checker; it pushes no analytics screen.</summary>
public class UICheckInternet : UIMessagePopup<UICheckInternet>
{
    protected override void OnEnable()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        base.OnEnable();
    }

    /// <summary>Destroys the popup; the base's destruction steps run.</summary>
    public void HidePannel() => Destroy(gameObject);
}
