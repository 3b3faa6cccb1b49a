using Engine;

/// <summary>A marker on the banner area; it does nothing.</summary>
public class FixBannerAds : Behaviour
{
    protected override void Start() { }
}
