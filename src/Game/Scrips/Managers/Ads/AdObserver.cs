/// <summary>What a screen wants to hear from the game's ad service.</summary>
public class AdObserver
{
    /// <summary>Runs each time the banner slot loads an ad.</summary>
    public Action? OnBannerAdLoaded;
}
