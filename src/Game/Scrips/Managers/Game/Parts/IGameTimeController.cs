/*
 * Sets the game speed; DefaultGameTimeController ends a slow-down by itself but leaves a pause
 * alone.
 */
namespace Scrips.Managers.Game;

public interface IGameTimeController
{
    void SetTimeScale(float scale);
    void ResetTimeScale();
}
