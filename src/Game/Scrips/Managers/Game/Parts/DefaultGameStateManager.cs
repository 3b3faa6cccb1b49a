/*
 * Holds the current game state, starting at Home, and accepts any new state without checking the
 * transition.
 */
using App;

namespace Scrips.Managers.Game;

public class DefaultGameStateManager : IGameStateManager
{
    public GameState State { get; set; } = GameState.Home;

    public void SetState(GameState state) => State = state;
}
