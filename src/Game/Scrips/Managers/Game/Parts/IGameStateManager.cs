/*
 * Gives the game state read-only, so users of this interface change it through SetState.
 */
using App;

namespace Scrips.Managers.Game;

public interface IGameStateManager
{
    GameState State { get; }
    void SetState(GameState state);
}
