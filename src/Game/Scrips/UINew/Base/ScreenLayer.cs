namespace App;

/// <summary>Where a screen sits among the open screens, which decides how the shared show and back-key paths treat it.</summary>
public enum ScreenLayer
{
    /// <summary>A popup: comes to the front when shown, takes the back key while it is the topmost and covers the field.</summary>
    Popup,
    /// <summary>The screen a scene is built around (home, pre-level, HUD, result): the floor under every popup.</summary>
    Scene,
    /// <summary>A strip or sign over the screens that takes no back key and never rises (the top bar, the boss warning).</summary>
    Bar,
}
