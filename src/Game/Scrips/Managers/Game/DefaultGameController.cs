/*
 * Gathers the services of a level in one object. The scheduler, pool and level manager come from
 * outside and are shared, while the effect, time, random drop, temporary data and state parts are
 * created here and live as long as this controller.
 */
using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

/// <summary>The services of the level being played.</summary>
public class DefaultGameController : IGameController
{
    public IScheduler Scheduler { get; }
    public IPoolingManager PoolingManager { get; }
    public IGameEffectController EffectController { get; }
    public IGameTimeController TimeController { get; }
    public IRandomItemsManager RandomItems { get; }
    public ITemporaryDataManager TemporaryData { get; }
    public IGameStateManager StateManager { get; }
    public ILevelManager LevelManager { get; }

    public DefaultGameController(IScheduler scheduler, IPoolingManager poolingManager, ILevelManager levelManager, ServiceInstallerData serviceInstallerData)
    {
        Scheduler = scheduler;
        PoolingManager = poolingManager;
        LevelManager = levelManager;
        EffectController = new DefaultGameEffectController();
        // Uses the shared scheduler, so the end of a slow-down is timed by the same passes as
        // other scheduled callbacks.
        TimeController = new DefaultGameTimeController(scheduler);
        // Parses the drop text at once, but the weights stay empty until SetDropPercentage is
        // called for the current level.
        RandomItems = new DefaultRandomItemsManager(poolingManager, levelManager, serviceInstallerData.randomItemsData, serviceInstallerData.randomItemsConfigDropData);
        TemporaryData = new DefaultTemporaryDataManager();
        StateManager = new DefaultGameStateManager();
    }
}
