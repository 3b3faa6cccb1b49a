/*
 * Booster stock and on/off states; DefaultBoosterData gives 0 and off for a booster never set.
 */
using App;

namespace Scrips.Managers.Player;

public interface IBoosterData
{
    void AddBooster(Booster booster, int amount);
    void ResetBoosterState();
    int GetBoosterAmount(Booster booster);
    void SetBoosterState(Booster booster, bool state);
    bool GetBoosterState(Booster booster);
}
