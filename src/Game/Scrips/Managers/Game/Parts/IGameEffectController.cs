/*
 * Starts the boss warning; DefaultGameEffectController sets IsWarning to true only once the popup
 * is gone.
 */
namespace Scrips.Managers.Game;

public interface IGameEffectController
{
    bool IsWarning { get; }
    void ShowWarning();
}
