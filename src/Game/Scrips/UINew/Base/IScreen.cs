namespace App;

/// <summary>What the shared ordering and back-key paths ask of a screen without knowing its class.</summary>
public interface IScreen
{
    ScreenLayer Layer { get; }

    /// <summary>The back key while this popup is the topmost open one.</summary>
    void OnBackKey();
}
