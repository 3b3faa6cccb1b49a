/*
 * Numbers the game's states; BossAlien, for one, checks its health only in Playing.
 */
namespace App;

public enum GameState
{
    Home = 0,
    Introduce = 1,
    Playing = 2,
    Paused = 3,
    Ending = 4,
    Failed = 5,
    Won = 6,
    UI = 7,
}
