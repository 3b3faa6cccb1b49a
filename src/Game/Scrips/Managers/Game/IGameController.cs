/*
 * The level services as other code sees them; the scheduler and pool of DefaultGameController are
 * not part of this view.
 */
using Kestrune;

namespace Scrips.Managers.Game;

[Service("IGameController")]
public interface IGameController
{
    IGameEffectController EffectController { get; }
    IGameTimeController TimeController { get; }
    IRandomItemsManager RandomItems { get; }
    ITemporaryDataManager TemporaryData { get; }
    IGameStateManager StateManager { get; }
    ILevelManager LevelManager { get; }
}
